using System.Numerics;

namespace Dojo.Platform;

/// <summary>This frame's input, fed by the host: the pointer in canvas coordinates, keys pressed
/// this frame and held, text typed and pasted.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The window lost the focus this frame: the pointer counts as released, so no control
    /// stays pressed while the player is in another window.</summary>
    public bool FocusLostThisFrame { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    public string TypedText => typed.ToString();

    /// <summary>Text pasted this frame (the host reads the clipboard on the paste chord).</summary>
    public string? PastedText { get; private set; }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool BackPressed => pressed.Contains(Key.Escape);

    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    public void PressPointer(Vector2 canvasPosition)
    {
        PointerPosition = canvasPosition;
        PointerHeld = true;
        PointerPressedThisFrame = true;
    }

    public void ReleasePointer(Vector2 canvasPosition)
    {
        PointerPosition = canvasPosition;
        PointerHeld = false;
        PointerReleasedThisFrame = true;
    }

    /// <summary>The host reports that the window lost the focus.</summary>
    public void LoseFocus()
    {
        PointerHeld = false;
        FocusLostThisFrame = true;
    }

    public void KeyDown(Key key)
    {
        if (held.Add(key))
        {
            pressed.Add(key);
        }
    }

    public void KeyUp(Key key) => held.Remove(key);

    public void Type(string text) => typed.Append(text);

    public void Paste(string text) => PastedText = text;

    public void Scroll(float amount) => Wheel += amount;

    internal void EndFrame()
    {
        pressed.Clear();
        typed.Clear();
        PastedText = null;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        FocusLostThisFrame = false;
        Wheel = 0;
    }
}
