using System.Numerics;

namespace Dojo.Platform;

/// <summary>An object of a scene: a node of the object tree with its own shown flag, a transform
/// and components. Destruction is deferred to the end of the frame; a destroyed object stays
/// readable through old references.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name, GameObject? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Parent = parent;
            parent.children.Add(this);
            if (parent.IsDestroyed)
            {
                // A child made under a destroyed object is destroyed with the frame, not left running.
                Destroy();
            }
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = string.Empty;

    public Scene Scene { get; }

    public GameObject? Parent { get; private set; }

    public Transform Transform { get; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own shown flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown, and every parent shown too.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; private set; }

    /// <summary>Game time of a delayed destruction asked for; +infinity when none is.</summary>
    internal double DestroyAt { get; private set; } = double.PositiveInfinity;

    private bool childrenDirty;

    /// <summary>The pooled template this object is a copy of, if any.</summary>
    internal Template? Pool { get; set; }

    /// <summary>A pending delayed end releases (true) rather than destroys.</summary>
    internal bool ReleaseWhenDue { get; private set; }

    /// <summary>Put away in its template's pool, waiting to be handed out again.</summary>
    internal bool InPool { get; set; }

    /// <summary>In the scene's list of delayed ends.</summary>
    internal bool InTimedList { get; set; }

    public void SetActive(bool value) => activeSelf = value;

    /// <summary>Creates a child object.</summary>
    public GameObject CreateChild(string name, Vector2 localPosition = default)
    {
        var child = new GameObject(Scene, name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Attaches a component. In a running scene it is created at once and starts on the
    /// next frame.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("a component belongs to one object");
        }

        component.GameObject = this;
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of that kind on the object or below it, depth first, the
    /// object itself first. Hidden objects are skipped unless <paramref name="includeHidden"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false)
        where T : class
    {
        if (IsDestroyed || (!includeHidden && !activeSelf))
        {
            return null;
        }

        if (GetComponent<T>() is T own)
        {
            return own;
        }

        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponentInChildren<T>(includeHidden) is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of that kind on the object and below it, depth first, the
    /// object itself first, to <paramref name="results"/>. Hidden objects are skipped unless
    /// <paramref name="includeHidden"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeHidden = false)
        where T : class
    {
        if (IsDestroyed || (!includeHidden && !activeSelf))
        {
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                results.Add(t);
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(results, includeHidden);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeHidden);
        return results;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (GameObject? o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The child of that name, or the descendant at a "a/b/c" path.</summary>
    public GameObject? Find(string path)
    {
        GameObject? node = this;
        foreach (string part in path.Split('/'))
        {
            node = node?.children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
        }

        return node;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (GameObject c in children)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.Name == name)
            {
                return c;
            }

            if (c.FindDeep(name) is GameObject found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        if (DestroyPending || IsDestroyed)
        {
            return;
        }

        DestroyPending = true;
        Scene.QueueDestroy(this);
    }

    /// <summary>Destroys the object and its children once <paramref name="delay"/> game seconds
    /// have passed. Asking again never postpones it and never destroys twice; an earlier time wins.</summary>
    public void Destroy(float delay)
    {
        if (DestroyPending || IsDestroyed)
        {
            return;
        }

        if (!(delay > 0))
        {
            Destroy();
            return;
        }

        double at = (Engine.CurrentOrNull?.Clock.Time ?? 0) + delay;
        if (at >= DestroyAt)
        {
            return;
        }

        DestroyAt = at;
        ReleaseWhenDue = false;
        Scene.QueueTimedDestroy(this);
    }

    /// <summary>Ends a copy of a pooled template by putting it away for the next copy (hidden, its
    /// tasks and calls dropped, its reusable components told); any other object is destroyed.</summary>
    public void Release()
    {
        if (IsDestroyed || DestroyPending)
        {
            return;
        }

        if (Pool is null)
        {
            Destroy();
            return;
        }

        if (InPool)
        {
            return;
        }

        InPool = true;
        DestroyAt = double.PositiveInfinity;
        ReleaseWhenDue = false;
        Scheduler? scheduler = Engine.CurrentOrNull?.Scheduler;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            scheduler?.DropOwner(c);
            if (c is IReusable reusable)
            {
                reusable.Released();
            }

            if (c is Rigidbody body)
            {
                body.Stop();
            }
        }

        activeSelf = false;
        Pool.Keep(this);
    }

    /// <summary>Releases the object once <paramref name="delay"/> game seconds have passed; asking
    /// again never postpones it and never releases twice.</summary>
    public void Release(float delay)
    {
        if (Pool is null)
        {
            Destroy(delay);
            return;
        }

        if (!(delay > 0))
        {
            Release();
            return;
        }

        double at = (Engine.CurrentOrNull?.Clock.Time ?? 0) + delay;
        if (at >= DestroyAt)
        {
            return;
        }

        DestroyAt = at;
        ReleaseWhenDue = true;
        Scene.QueueTimedDestroy(this);
    }

    /// <summary>The delayed end fell due.</summary>
    internal void EndWhenDue()
    {
        if (ReleaseWhenDue)
        {
            Release();
        }
        else
        {
            Destroy();
        }
    }

    /// <summary>Moves the object under another parent, keeping its world position.</summary>
    public void SetParent(GameObject? parent)
    {
        Vector2 world = Transform.Position;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Transform.Position = world;
    }

    internal void DestroyNow(List<Component> destroyed)
    {
        if (IsDestroyed)
        {
            return;
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].DestroyNow(destroyed);
        }

        IsDestroyed = true;
        foreach (Component c in components)
        {
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                destroyed.Add(c);
            }
        }
    }

    /// <summary>Notes that a child was destroyed; answers true the first time in a flush.</summary>
    internal bool MarkChildrenDirty()
    {
        if (childrenDirty)
        {
            return false;
        }

        childrenDirty = true;
        return true;
    }

    internal void DropDestroyedChildren()
    {
        childrenDirty = false;
        children.RemoveAll(static c => c.IsDestroyed);
    }

    internal void CollectTagged(string tag, List<GameObject> results)
    {
        for (int i = 0; i < children.Count; i++)
        {
            GameObject c = children[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.Tag == tag)
            {
                results.Add(c);
            }

            c.CollectTagged(tag, results);
        }
    }

    internal GameObject? FirstTagged(string tag)
    {
        for (int i = 0; i < children.Count; i++)
        {
            GameObject c = children[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.Tag == tag)
            {
                return c;
            }

            if (c.FirstTagged(tag) is GameObject found)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
