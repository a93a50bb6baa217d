namespace Dojo.Platform;

/// <summary>A button: pointer-down, pointer-up and click. The pointer-up always reaches the button
/// that took the pointer-down; the click fires when the pointer is released over it.
/// Its look is the images on its object.</summary>
public sealed class Button : Widget, IPointerTarget
{
    public Button() => RaycastTarget = true;

    /// <summary>A button that is not interactable still blocks the pointer but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    public event Action? Click;

    public event Action? PointerDown;

    public event Action? PointerUp;

    /// <summary>True between pointer-down and pointer-up.</summary>
    public bool IsPressed { get; private set; }

    void IPointerTarget.OnPointerDown()
    {
        IsPressed = true;
        PointerDown?.Invoke();
    }

    void IPointerTarget.OnPointerUp()
    {
        IsPressed = false;
        PointerUp?.Invoke();
    }

    void IPointerTarget.OnClick() => Click?.Invoke();

    internal override void Draw(DrawList list, RectF clip)
    {
    }
}
