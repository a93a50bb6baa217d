using System.Numerics;

namespace Dojo.Platform;

/// <summary>Pointer and keyboard routing for the interface. The topmost shown widget that takes the
/// pointer is hit; hidden widgets take nothing; a hit passes up to the nearest button, field or list
/// on its object or its parents. The pointer-up always goes to the control that took the
/// pointer-down, even if it was hidden or left meanwhile.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<(Widget Widget, RectF Clip, int Seq)> hitOrder = [];
    private IPointerTarget? pressed;
    private ScrollList? dragging;
    private float dragStartY;
    private float dragStartOffset;
    private bool clickCancelled;

    /// <summary>How far the pointer moves over a list before a press becomes a drag.</summary>
    private const float DragThreshold = 12f;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The text field that takes typed text, if any.</summary>
    public InputField? Focused { get; private set; }

    public void Focus(InputField? field) => Focused = field;

    /// <summary>The widget that would take the pointer at this canvas point. Widgets are tried in
    /// the reverse of their drawing order: the interface from the top, then the widgets of world
    /// objects (through the camera, by sorting order), so whatever is drawn on top takes the pointer.</summary>
    public Widget? HitTest(Scene scene, Vector2 point)
    {
        hitOrder.Clear();
        Collect(scene.World, RectF.Canvas);
        int worldCount = hitOrder.Count;
        if (worldCount > 1)
        {
            hitOrder.Sort(0, worldCount, WorldOrder.Instance);
        }

        Collect(scene.Ui, RectF.Canvas);
        Vector2 inWorld = point + scene.CameraOffset;
        for (int i = hitOrder.Count - 1; i >= 0; i--)
        {
            (Widget w, RectF clip, _) = hitOrder[i];
            Vector2 p = i < worldCount ? inWorld : point;
            if (w.RaycastTarget && w.Enabled && clip.Contains(p) && w.Rect.Contains(p))
            {
                return w;
            }
        }

        return null;
    }

    internal void ProcessInput(Scene scene)
    {
        InputState input = engine.Input;
        if (input.PointerPressedThisFrame)
        {
            PointerDown(scene, input.PointerPosition);
        }

        if (dragging is not null && input.PointerHeld)
        {
            float moved = dragStartY - input.PointerPosition.Y;
            if (MathF.Abs(moved) > DragThreshold)
            {
                clickCancelled = true;
            }

            if (clickCancelled)
            {
                dragging.ScrollTo(dragStartOffset + moved);
            }
        }

        // Before the release: the release a window system reports with the focus loss is no click.
        if (input.FocusLostThisFrame)
        {
            Release();
        }

        if (input.PointerReleasedThisFrame)
        {
            PointerUp(scene, input.PointerPosition);
        }

        if (input.Wheel != 0 && ListAt(scene, input.PointerPosition) is ScrollList list)
        {
            list.ScrollTo(list.ScrollOffset - (input.Wheel * 60));
        }

        Typing(input);
    }

    private void PointerDown(Scene scene, Vector2 p)
    {
        // A press while a control still holds the pointer means its release was never seen.
        Release();
        IPointerTarget? target = TargetAt(scene, p);
        if (Focused is not null && !ReferenceEquals(target, Focused))
        {
            Focused.FinishEdit();
            Focused = null;
        }

        clickCancelled = false;
        dragging = target is InputField ? null : ListAt(scene, p);
        if (dragging is not null)
        {
            dragStartY = p.Y;
            dragStartOffset = dragging.ScrollOffset;
        }

        if (target is { Interactable: true })
        {
            pressed = target;
            target.OnPointerDown();
        }
    }

    private void PointerUp(Scene scene, Vector2 p)
    {
        dragging = null;
        IPointerTarget? was = pressed;
        pressed = null;
        if (was is null)
        {
            return;
        }

        was.OnPointerUp();
        if (!clickCancelled && ReferenceEquals(TargetAt(scene, p), was) && was.Interactable && was is Component { IsDestroyed: false } c
            && c.GameObject.ActiveInHierarchy)
        {
            was.OnClick();
        }
    }

    /// <summary>Gives the control that still holds the pointer its pointer-up, without a click: on a
    /// new press (its release was never seen) and when the window loses the focus.</summary>
    private void Release()
    {
        dragging = null;
        IPointerTarget? was = pressed;
        pressed = null;
        was?.OnPointerUp();
    }

    private void Typing(InputState input)
    {
        InputField? f = Focused;
        if (f is null)
        {
            return;
        }

        if (f.IsDestroyed || !f.GameObject.ActiveInHierarchy || !f.Interactable)
        {
            Focused = null;
            return;
        }

        if (input.TypedText.Length > 0)
        {
            f.Insert(input.TypedText);
        }

        if (input.PastedText is string paste)
        {
            f.Insert(paste.ReplaceLineEndings(" "));
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            f.Backspace();
        }

        if (input.GetKeyDown(Key.Delete))
        {
            f.Delete();
        }

        if (input.GetKeyDown(Key.Left))
        {
            f.MoveCaret(-1);
        }

        if (input.GetKeyDown(Key.Right))
        {
            f.MoveCaret(1);
        }

        if (input.GetKeyDown(Key.Home))
        {
            f.CaretToStart();
        }

        if (input.GetKeyDown(Key.End))
        {
            f.CaretToEnd();
        }

        if (input.GetKeyDown(Key.Enter))
        {
            Focused = null;
            f.FinishEdit();
        }
    }

    private IPointerTarget? TargetAt(Scene scene, Vector2 p)
    {
        Widget? hit = HitTest(scene, p);
        return hit?.GameObject.GetComponentInParent<IPointerTarget>() is IPointerTarget t && t is not ScrollList ? t : null;
    }

    private ScrollList? ListAt(Scene scene, Vector2 p) => HitTest(scene, p)?.GameObject.GetComponentInParent<ScrollList>();

    private void Collect(GameObject o, RectF clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        for (int ci = 0; ci < o.Components.Count; ci++)
        {
            Component c = o.Components[ci];
            if (c is Widget w)
            {
                hitOrder.Add((w, clip, hitOrder.Count));
            }
        }

        if (o.GetComponent<ScrollList>() is ScrollList list)
        {
            clip = clip.Intersect(list.Rect);
        }

        for (int gi = 0; gi < o.Children.Count; gi++)
        {
            GameObject child = o.Children[gi];
            Collect(child, clip);
        }
    }

    /// <summary>World widgets by sorting order, then tree order, as they are drawn.</summary>
    private sealed class WorldOrder : IComparer<(Widget Widget, RectF Clip, int Seq)>
    {
        public static readonly WorldOrder Instance = new();

        public int Compare((Widget Widget, RectF Clip, int Seq) a, (Widget Widget, RectF Clip, int Seq) b)
        {
            int order = a.Widget.SortingOrder.CompareTo(b.Widget.SortingOrder);
            return order != 0 ? order : a.Seq.CompareTo(b.Seq);
        }
    }

    internal void Reset()
    {
        pressed = null;
        dragging = null;
        Focused = null;
    }
}
