using System.Numerics;

namespace Dojo.Platform;

/// <summary>A vertical scrolling list: its children are clipped to its rectangle; the wheel or a
/// drag moves its content object.</summary>
public sealed class ScrollList : Widget, IPointerTarget
{
    private GameObject? content;

    public ScrollList() => RaycastTarget = true;

    /// <summary>The object that holds the rows; created on first use.</summary>
    public GameObject Content => content ??= GameObject.CreateChild("Content");

    /// <summary>Total height of the rows.</summary>
    public float ContentHeight { get; set; }

    public float ScrollOffset { get; private set; }

    public bool Interactable => true;

    public float MaxOffset => Math.Max(0, ContentHeight - Size.Y);

    public void ScrollTo(float offset)
    {
        ScrollOffset = Math.Clamp(offset, 0, MaxOffset);
        Content.Transform.LocalPosition = new Vector2(0, -ScrollOffset);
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
