using System.Numerics;

namespace Dojo.Platform;

/// <summary>A vertical scrolling list: its children are clipped to its rectangle (rows wholly
/// outside it are not drawn); the wheel or a drag moves its content object. The content's origin
/// is the top edge of the list, at the list's own x: rows lie at y = 0 to
/// <see cref="ContentHeight"/> below it, and scrolling moves them up.</summary>
public sealed class ScrollList : Widget, IPointerTarget
{
    private GameObject? content;

    public ScrollList() => RaycastTarget = true;

    /// <summary>The object that holds the rows; created on first use, at the list's top.</summary>
    public GameObject Content
    {
        get
        {
            if (content is null)
            {
                content = GameObject.CreateChild("Content");
                Place();
            }

            return content;
        }
    }

    /// <summary>Total height of the rows; when it shrinks the offset is clamped again, so the
    /// list never shows space beyond its last row.</summary>
    public float ContentHeight
    {
        get;
        set
        {
            field = value;
            ScrollTo(ScrollOffset);
        }
    }

    /// <summary>How far the content is scrolled up, 0 to <see cref="MaxOffset"/>.</summary>
    public float ScrollOffset { get; private set; }

    public bool Interactable => true;

    public float MaxOffset => Math.Max(0, ContentHeight - Size.Y);

    public void ScrollTo(float offset)
    {
        ScrollOffset = Math.Clamp(offset, 0, MaxOffset);
        Place();
    }

    private protected override void Resized() => ScrollTo(ScrollOffset);

    private void Place()
    {
        if (content is not null)
        {
            content.Transform.LocalPosition = new Vector2(0, (-Size.Y * Pivot.Y) - ScrollOffset);
        }
    }

    void IPointerTarget.OnPointerDown()
    {
    }

    void IPointerTarget.OnPointerUp()
    {
    }

    void IPointerTarget.OnClick()
    {
    }

    internal override void Draw(DrawList list, RectF clip)
    {
    }
}
