namespace Dojo.Platform;

/// <summary>The frame's drawing, built by the game library and executed by the renderer: the world
/// through the camera (by sorting order, then tree order), then the interface in tree order.</summary>
public sealed class DrawList
{
    private readonly List<(int Order, int Seq, DrawCommand Command)> world = [];

    public List<DrawCommand> Commands { get; } = [];

    /// <summary>Adds a command; one wholly outside its clip (a row scrolled out of view) is left out.</summary>
    public void Add(in DrawCommand command)
    {
        if (!Widget.OutsideClip(command))
        {
            Commands.Add(command);
        }
    }

    internal void AddWorld(int sortingOrder, in DrawCommand command) => world.Add((sortingOrder, world.Count, command));

    /// <summary>Rebuilds the list from the scene's shown objects.</summary>
    public void Build(Scene scene)
    {
        Commands.Clear();
        world.Clear();
        WalkWorld(scene.World);
        world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
        System.Numerics.Vector2 camera = -scene.CameraOffset;
        foreach ((_, _, DrawCommand c) in world)
        {
            Commands.Add(c with { Rect = c.Rect.Offset(camera) });
        }

        WalkUi(scene.Ui, RectF.Canvas);
    }

    private void WalkWorld(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        for (int ci = 0; ci < o.Components.Count; ci++)
        {
            Component c = o.Components[ci];
            if (c is IWorldDrawable d && c.Enabled)
            {
                d.Draw(this);
            }
        }

        for (int gi = 0; gi < o.Children.Count; gi++)
        {
            GameObject child = o.Children[gi];
            WalkWorld(child);
        }
    }

    private void WalkUi(GameObject o, RectF clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        for (int ci = 0; ci < o.Components.Count; ci++)
        {
            Component c = o.Components[ci];
            if (c is Widget w && c.Enabled)
            {
                w.Draw(this, clip);
            }
        }

        if (o.GetComponent<ScrollList>() is ScrollList list)
        {
            clip = clip.Intersect(list.Rect);
        }

        for (int gi = 0; gi < o.Children.Count; gi++)
        {
            GameObject child = o.Children[gi];
            WalkUi(child, clip);
        }
    }
}
