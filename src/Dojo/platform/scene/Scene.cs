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
    private readonly List<Component> toStart = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<GameObject> timedDestroys = [];
    private readonly List<GameObject> flushBatch = [];
    private readonly List<GameObject> dirtyParents = [];
    private readonly List<Component> destroyedBuffer = [];
    private static readonly Predicate<Component> IsDestroyedComponent = static c => c.IsDestroyed;
    private long seq;
    private bool creating;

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

    /// <summary>A copy of <see cref="Animators"/> for the step, so animation events may add or
    /// destroy animators meanwhile.</summary>
    internal List<Animator> AnimatorStepBuffer { get; } = [];

    internal List<Rigidbody> Bodies { get; } = [];

    internal List<ParticleBurst> Bursts { get; } = [];

    internal List<ParticleBurst> BurstStepBuffer { get; } = [];

    /// <summary>An object directly under the world root.</summary>
    public GameObject CreateWorldObject(string name, Vector2 position = default) => World.CreateChild(name, position);

    /// <summary>An object directly under the canvas.</summary>
    public GameObject CreateUiObject(string name, Vector2 position = default) => Ui.CreateChild(name, position);

    /// <summary>The first object of that name in the world or the interface.</summary>
    public GameObject? Find(string name) => World.FindDeep(name) ?? Ui.FindDeep(name);

    /// <summary>Adds every live object with that tag, world first, depth first, to
    /// <paramref name="results"/> and answers how many it added.</summary>
    public int FindWithTag(string tag, List<GameObject> results)
    {
        int before = results.Count;
        World.CollectTagged(tag, results);
        Ui.CollectTagged(tag, results);
        return results.Count - before;
    }

    /// <summary>The first live object with that tag, world first, depth first.</summary>
    public GameObject? FindWithTag(string tag) => World.FirstTagged(tag) ?? Ui.FirstTagged(tag);

    internal void Register(Component c)
    {
        c.Seq = seq++;
        if (HasEnded)
        {
            // An old reference to an ended scene: nothing may run on in the next one.
            c.IsDestroyed = true;
            return;
        }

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
            if (creating)
            {
                // Attached while another component was being created: created in the same step.
                RunGuarded(c, static c => c.Awake());
                c.Awoken = true;
            }

            return;
        }

        added.Add(c);
        toStart.Add(c);
        RunGuarded(c, static c => c.Awake());
        c.Awoken = true;
    }

    /// <summary>Builds the scene: objects, then the creation step, then the start step, each in its
    /// declared order.</summary>
    internal void Load()
    {
        Definition.Build(this);
        List<Component> byCreation = InOrder(Definition.CreationOrder);
        creating = true;
        try
        {
            foreach (Component c in byCreation)
            {
                if (!c.Awoken)
                {
                    c.Awoken = true;
                    RunGuarded(c, static c => c.Awake());
                }
            }
        }
        finally
        {
            creating = false;
        }

        // Components attached during the creation step are part of the scene too.
        IsLoaded = true;
        ordered.Sort(Comparer(Definition.StartOrder));
        foreach (Component c in ordered.ToArray())
        {
            if (!c.IsDestroyed)
            {
                c.Started = true;
                RunGuarded(c, static c => c.Start());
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

    /// <summary>Starts the components added at run time that have not started yet. Runs before the
    /// updates and again before drawing, so a component added in a frame is started before that
    /// frame is drawn and before its first update.</summary>
    internal void StartPending()
    {
        // Starts may add components; those are started in the same pass.
        for (int i = 0; i < toStart.Count; i++)
        {
            Component c = toStart[i];
            if (!c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                RunGuarded(c, static c => c.Start());
            }
        }

        toStart.Clear();
    }

    /// <summary>Updates every started component whose object is shown.</summary>
    internal void UpdateComponents()
    {
        StartPending();
        for (int i = 0; i < ordered.Count; i++)
        {
            Component c = ordered[i];
            if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                UpdateOne(c);
            }
        }

        // Components added by these updates start before the frame is drawn and update from the next frame.
        int count = added.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = added[i];
            if (c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                UpdateOne(c);
            }
        }
    }

    internal void QueueDestroy(GameObject o) => destroyQueue.Add(o);

    internal void QueueTimedDestroy(GameObject o)
    {
        if (!o.InTimedList)
        {
            o.InTimedList = true;
            timedDestroys.Add(o);
        }
    }

    /// <summary>Queues the objects whose delayed destruction fell due.</summary>
    internal void RunTimedDestroys(double now)
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            GameObject o = timedDestroys[i];
            if (o.IsDestroyed || double.IsPositiveInfinity(o.DestroyAt))
            {
                o.InTimedList = false;
                timedDestroys.RemoveAt(i);
            }
            else if (o.DestroyAt <= now + 1e-6)
            {
                o.InTimedList = false;
                timedDestroys.RemoveAt(i);
                o.EndWhenDue();
            }
        }
    }

    /// <summary>Destroys what was queued this frame: each destroy hook runs once. Linear in what is
    /// destroyed: each parent drops its destroyed children in one pass.</summary>
    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        while (destroyQueue.Count > 0)
        {
            flushBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (GameObject o in flushBatch)
            {
                o.DestroyNow(destroyedBuffer);
                if (o.Parent is GameObject parent && parent.MarkChildrenDirty())
                {
                    dirtyParents.Add(parent);
                }
            }

            flushBatch.Clear();
            foreach (GameObject parent in dirtyParents)
            {
                parent.DropDestroyedChildren();
            }

            dirtyParents.Clear();
            Scheduler scheduler = Engine.Current.Scheduler;
            for (int i = 0; i < destroyedBuffer.Count; i++)
            {
                scheduler.DropOwner(destroyedBuffer[i]);
            }

            for (int i = 0; i < destroyedBuffer.Count; i++)
            {
                RunGuarded(destroyedBuffer[i], static c => c.OnDestroy());
            }

            destroyedBuffer.Clear();
        }

        ordered.RemoveAll(IsDestroyedComponent);
        added.RemoveAll(IsDestroyedComponent);
        Animators.RemoveAll(IsDestroyedComponent);
        Bodies.RemoveAll(IsDestroyedComponent);
        Bursts.RemoveAll(IsDestroyedComponent);
    }

    /// <summary>Ends the scene: every component is destroyed, its tasks and calls dropped - also
    /// those on objects detached from the tree or created under destroyed ones.</summary>
    internal void End()
    {
        var destroyed = new List<Component>();
        World.DestroyNow(destroyed);
        Ui.DestroyNow(destroyed);
        foreach (Component c in ordered.Concat(added))
        {
            if (!c.IsDestroyed)
            {
                c.GameObject.DestroyNow(destroyed);
            }
        }

        HasEnded = true;
        foreach (Component c in destroyed)
        {
            Engine.Current.Scheduler.DropOwner(c);
        }

        foreach (Component c in destroyed)
        {
            RunGuarded(c, static c => c.OnDestroy());
        }

        ordered.Clear();
        added.Clear();
        toStart.Clear();
        timedDestroys.Clear();
        Animators.Clear();
        Bodies.Clear();
        Bursts.Clear();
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

    // The step is a static lambda over the component: a method group bound to the component would
    // make a delegate on every call (each copy of a template awakes, starts and ends through here).
    private static void RunGuarded(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Engine.Current.ReportError(c, e);
        }
    }
}
