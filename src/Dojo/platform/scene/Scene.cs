using System.Numerics;

namespace Dojo.Platform;

/// <summary>A loaded scene: two object trees (the world, drawn through the camera, and the
/// interface canvas of 1920x1080 drawn over it) and the components on them.</summary>
public sealed class Scene
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    private readonly List<Component> ordered = [];
    private readonly List<Component> added = [];
    private readonly List<GameObject> destroyQueue = [];
    private long seq;

    internal Scene(SceneDefinition definition)
    {
        Definition = definition;
        World = new GameObject(this, "World", null);
        Ui = new GameObject(this, "Canvas", null);
        World.Transform.LocalPosition = new Vector2(CanvasWidth / 2, CanvasHeight / 2);
    }

    public SceneDefinition Definition { get; }

    public string Name => Definition.Name;

    public int BuildIndex => Definition.BuildIndex;

    /// <summary>Root of the world objects; its origin is the canvas centre.</summary>
    public GameObject World { get; }

    /// <summary>Root of the interface; its origin is the canvas's top-left corner.</summary>
    public GameObject Ui { get; }

    /// <summary>Offset of the world view (camera shake moves it); the interface does not move.</summary>
    public Vector2 CameraOffset { get; set; }

    public bool IsLoaded { get; private set; }

    public bool HasEnded { get; private set; }

    /// <summary>Live animators, bodies and bursts, kept apart so the engine steps them without
    /// searching every component each frame.</summary>
    internal List<Animator> Animators { get; } = [];

    internal List<Rigidbody> Bodies { get; } = [];

    internal List<ParticleBurst> Bursts { get; } = [];

    /// <summary>An object directly under the world root.</summary>
    public GameObject CreateWorldObject(string name, Vector2 position = default) => World.CreateChild(name, position);

    /// <summary>An object directly under the canvas.</summary>
    public GameObject CreateUiObject(string name, Vector2 position = default) => Ui.CreateChild(name, position);

    /// <summary>The first object of that name in the world or the interface.</summary>
    public GameObject? Find(string name) => World.FindDeep(name) ?? Ui.FindDeep(name);

    public IEnumerable<GameObject> FindWithTag(string tag) =>
        AllObjects().Where(o => o.Tag == tag && !o.IsDestroyed);

    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        stack.Push(Ui);
        stack.Push(World);
        while (stack.Count > 0)
        {
            GameObject o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    public IEnumerable<T> FindComponents<T>()
        where T : class => ordered.Concat(added).Where(c => !c.IsDestroyed).OfType<T>();

    internal void Register(Component c)
    {
        c.AddedOnFrame = Engine.CurrentOrNull?.Clock.FrameCount ?? 0;
        c.Seq = seq++;
        switch (c)
        {
            case Animator a:
                Animators.Add(a);
                break;
            case Rigidbody r:
                Bodies.Add(r);
                break;
            case ParticleBurst b:
                Bursts.Add(b);
                break;
        }

        if (!IsLoaded)
        {
            ordered.Add(c);
            return;
        }

        added.Add(c);
        RunGuarded(c, c.Awake);
        c.Awoken = true;
    }

    /// <summary>Builds the scene: objects, then the creation step, then the start step, each in its
    /// declared order.</summary>
    internal void Load()
    {
        Definition.Build(this);
        foreach (Component c in InOrder(Definition.CreationOrder))
        {
            c.Awoken = true;
            RunGuarded(c, c.Awake);
        }

        // Components attached during the creation step are part of the scene too.
        IsLoaded = true;
        ordered.Sort(Comparer(Definition.StartOrder));
        foreach (Component c in ordered.ToArray())
        {
            if (!c.IsDestroyed)
            {
                c.Started = true;
                RunGuarded(c, c.Start);
            }
        }
    }

    private List<Component> InOrder(IReadOnlyList<Type> order)
    {
        var list = new List<Component>(ordered);
        list.Sort(Comparer(order));
        return list;
    }

    private Comparison<Component> Comparer(IReadOnlyList<Type> order)
    {
        int Rank(Component c)
        {
            for (int i = 0; i < order.Count; i++)
            {
                if (order[i].IsInstanceOfType(c))
                {
                    return i;
                }
            }

            return order.Count;
        }

        return (a, b) =>
        {
            int r = Rank(a).CompareTo(Rank(b));
            return r != 0 ? r : a.Seq.CompareTo(b.Seq);
        };
    }

    /// <summary>Starts the components added at run time on an earlier frame, then updates every
    /// component whose object is shown.</summary>
    internal void UpdateComponents(long frame)
    {
        if (added.Count > 0)
        {
            foreach (Component c in added.ToArray())
            {
                if (!c.Started && !c.IsDestroyed && c.AddedOnFrame < frame)
                {
                    c.Started = true;
                    RunGuarded(c, c.Start);
                }
            }
        }

        for (int i = 0; i < ordered.Count; i++)
        {
            Component c = ordered[i];
            if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                UpdateOne(c);
            }
        }

        for (int i = 0; i < added.Count; i++)
        {
            Component c = added[i];
            if (c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                UpdateOne(c);
            }
        }
    }

    internal void QueueDestroy(GameObject o) => destroyQueue.Add(o);

    /// <summary>Destroys what was queued this frame: each destroy hook runs once.</summary>
    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        var destroyed = new List<Component>();
        while (destroyQueue.Count > 0)
        {
            GameObject[] batch = [.. destroyQueue];
            destroyQueue.Clear();
            foreach (GameObject o in batch)
            {
                o.DestroyNow(destroyed);
                o.DetachFromParent();
            }

            foreach (Component c in destroyed)
            {
                Engine.Current.Scheduler.DropOwner(c);
                RunGuarded(c, c.OnDestroy);
            }

            destroyed.Clear();
        }

        ordered.RemoveAll(c => c.IsDestroyed);
        added.RemoveAll(c => c.IsDestroyed);
        Animators.RemoveAll(c => c.IsDestroyed);
        Bodies.RemoveAll(c => c.IsDestroyed);
        Bursts.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Ends the scene: every component is destroyed, its tasks and calls dropped.</summary>
    internal void End()
    {
        var destroyed = new List<Component>();
        World.DestroyNow(destroyed);
        Ui.DestroyNow(destroyed);
        foreach (Component c in destroyed)
        {
            Engine.Current.Scheduler.DropOwner(c);
            RunGuarded(c, c.OnDestroy);
        }

        ordered.Clear();
        added.Clear();
        Animators.Clear();
        Bodies.Clear();
        Bursts.Clear();
        HasEnded = true;
    }

    /// <summary>One component's update, called directly: a delegate per call would allocate for
    /// every component on every frame.</summary>
    private static void UpdateOne(Component c)
    {
        try
        {
            c.Update();
        }
        catch (Exception e)
        {
            Engine.Current.ReportError(c, e);
        }
    }

    private static void RunGuarded(Component c, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Engine.Current.ReportError(c, e);
        }
    }
}
