using System.Numerics;
using System.Text;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>Feeds a frame's raylib input into the game's input state: the pointer in canvas units,
/// the wheel, keys pressed and held, typed characters, the clipboard on Ctrl+V / Shift+Insert, and
/// the loss of the window's focus.</summary>
internal sealed class InputFeeder
{
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];
    private readonly StringBuilder typed = new();
    private readonly HashSet<KeyboardKey> queued = [];
    private readonly KeyFrame frame = new();
    private bool focused = true;

    public void Feed(InputState input, Letterbox box)
    {
        bool nowFocused = Raylib.IsWindowFocused();
        if (focused && !nowFocused)
        {
            input.LoseFocus();
        }

        focused = nowFocused;
        Vector2 p = box.ToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer(p);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.ReleasePointer(p);
        }
        else if (!Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.MovePointer(p);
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
