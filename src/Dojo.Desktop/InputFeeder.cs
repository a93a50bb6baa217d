using System.Numerics;
using System.Text;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>Feeds a frame's raylib input into the game's input state: the pointer in canvas units,
/// the wheel, keys pressed and held, typed characters, the clipboard on Ctrl+V / Shift+Insert, and
/// the loss of the window's focus.</summary>
internal sealed class InputFeeder : IDisposable
{
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];
    private readonly StringBuilder typed = new();
    private readonly HashSet<KeyboardKey> queued = [];
    private readonly KeyFrame frame = new();
    private readonly ClickLedger clicks = new();
    private readonly RawButtons? rawButtons = RawButtons.Open();
    private bool focused = true;

    public void Dispose() => rawButtons?.Dispose();

    public void Feed(InputState input, Letterbox box)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            input.LoseFocus();
        }

        focused = nowFocused;
        Vector2 p = box.ToCanvas(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.PressPointer(p);
        }

        if (released)
        {
            input.ReleasePointer(p);
        }
        else if (!pressed)
        {
            input.MovePointer(p);
        }

        // A click whose press and release both fell between two frames (a quick tap, a touchpad's
        // tap-to-click) never shows in the button's state: the display's own count of presses finds
        // it. Presses with the pointer off the window were made on other windows. A release this
        // frame puts the found click off to the next, so that release is not lost.
        int displayPresses = rawButtons?.TakePresses() ?? 0;
        if (!Raylib.IsCursorOnScreen())
        {
            displayPresses = 0;
        }

        if (clicks.Frame(displayPresses, pressed, released || Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            input.PressPointer(p);
            input.ReleasePointer(p);
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.Scroll(wheel);
        }

        Keys(input);

        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c)))
            {
                typed.Append(char.ConvertFromUtf32(c));
            }
        }

        if (typed.Length > 0)
        {
            input.Type(typed.ToString());
        }

        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if ((ctrl && PressedNow(KeyboardKey.V)) || (shift && PressedNow(KeyboardKey.Insert)))
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip))
            {
                input.Paste(clip);
            }
        }
    }

    private bool PressedNow(KeyboardKey key) => Raylib.IsKeyPressed(key) || queued.Contains(key);

    private void Keys(InputState input)
    {
        // The window queues every key that went down, so a key pressed and let go between two
        // frames, which its up-or-down state never shows, still counts once.
        queued.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            queued.Add((KeyboardKey)k);
        }

        frame.Clear();
        foreach ((KeyboardKey rk, Key key) in KeyMap.Keys)
        {
            bool repeated = Array.IndexOf(Repeating, key) >= 0 && Raylib.IsKeyPressedRepeat(rk);
            // Editing keys repeat while held, as a fresh press each time.
            frame.Add(key, repeated || Raylib.IsKeyPressed(rk) || queued.Contains(rk), Raylib.IsKeyDown(rk));
        }

        frame.Apply(input);
    }
}
