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

        foreach (GameObject c in children.ToArray())
        {
            c.DestroyNow(destroyed);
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

    internal void DetachFromParent() => Parent?.children.Remove(this);

    public override string ToString() => Name;
}
