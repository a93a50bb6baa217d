namespace Dojo.Platform;

/// <summary>The frame's drawing, built by the game library and executed by the renderer: the world
/// through the camera (by sorting order, then tree order), then the interface in tree order.
/// Either tree may hold the other's kind: a widget under a world object (a monster's health bar)
/// draws in world order through the camera, with its own sorting order; a sprite or particle burst
/// under an interface object (an effect on an interface anchor) draws in interface order.</summary>
public sealed class DrawList
{
    private readonly List<(int Order, int Seq, DrawCommand Command)> world = [];
    private bool inWorld;
    private int widgetOrder;

    public List<DrawCommand> Commands { get; } = [];

    /// <summary>Adds a command at the current place: in the world at the drawing widget's sorting
    /// order while the world is walked, else on top of the interface. One wholly outside its clip (a
    /// row scrolled out of view) is left out.</summary>
    public void Add(in DrawCommand command)
    {
        if (Widget.OutsideClip(command))
        {
            return;
        }

        if (inWorld)
        {
            world.Add((widgetOrder, world.Count, command));
        }
        else
        {
            Commands.Add(command);
        }
    }

    /// <summary>Adds a world drawable's command: sorted in the world, in tree order in the interface.</summary>
    internal void AddWorld(int sortingOrder, in DrawCommand command)
    {
        if (inWorld)
        {
            world.Add((sortingOrder, world.Count, command));
        }
        else
        {
            Commands.Add(command);
        }
    }

    /// <summary>Rebuilds the list from the scene's shown objects.</summary>
    public void Build(Scene scene)
    {
        Commands.Clear();
        world.Clear();
        inWorld = true;
        try
        {
            Walk(scene.World, RectF.Canvas);
        }
        finally
        {
            inWorld = false;
        }

        world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        System.Numerics.Vector2 camera = -scene.CameraOffset;
        foreach ((_, _, DrawCommand c) in world)
        {
            Commands.Add(c with { Rect = c.Rect.Offset(camera), Clip = c.Clip is RectF clip ? clip.Offset(camera) : null });
        }

        Walk(scene.Ui, RectF.Canvas);
    }

    private void Walk(GameObject o, RectF clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> components = o.Components;
        for (int ci = 0; ci < components.Count; ci++)
        {
            Component c = components[ci];
            if (!c.Enabled)
            {
                continue;
            }

            if (c is Widget w)
            {
                widgetOrder = w.SortingOrder;
                w.Draw(this, clip);
            }
            else if (c is IWorldDrawable d)
            {
                d.Draw(this);
            }
        }

        if (o.GetComponent<ScrollList>() is ScrollList list)
        {
            clip = clip.Intersect(list.Rect);
        }

        IReadOnlyList<GameObject> children = o.Children;
        for (int gi = 0; gi < children.Count; gi++)
        {
            Walk(children[gi], clip);
        }
    }
}
