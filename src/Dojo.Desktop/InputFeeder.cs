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
    private readonly Dictionary<Key, int> down = [];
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
        if ((ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert)))
        {
            string? clip = Raylib.GetClipboardText_();
            if (!string.IsNullOrEmpty(clip))
            {
                input.Paste(clip);
            }
        }
    }

    private void Keys(InputState input)
    {
        // Several raylib keys can map to one game key (the two Enters): a game key is held while any is.
        down.Clear();
        foreach ((KeyboardKey rk, Key key) in KeyMap.Keys)
        {
            bool pressed = Raylib.IsKeyPressed(rk);
            bool held = Raylib.IsKeyDown(rk);
            if (pressed || held)
            {
                // A key pressed this frame is usually held too; only a key pressed and let go
                // inside the frame counts as released at its end. Taking a press for a release
                // would make the next frame's hold a second press.
                down[key] = down.GetValueOrDefault(key) | (pressed ? 2 : 0) | (held ? 1 : 0);
            }
            else
            {
                down.TryAdd(key, 0);
            }

            if (Array.IndexOf(Repeating, key) >= 0 && Raylib.IsKeyPressedRepeat(rk))
            {
                // Editing keys repeat while held, as a fresh press each time.
                input.KeyUp(key);
                down[key] = down.GetValueOrDefault(key) | 2;
            }
        }

        foreach ((Key key, int state) in down)
        {
            if (state != 0)
            {
                input.KeyDown(key);
            }

            if ((state & 1) == 0)
            {
                input.KeyUp(key);
            }
        }
    }
}
