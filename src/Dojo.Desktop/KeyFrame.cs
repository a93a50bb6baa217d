using Dojo.Platform;

namespace Dojo.Desktop;

/// <summary>What the window said of the game's keys in one frame, put into the game's input: a key
/// counts as pressed once per press (however short, even one that went down and up between two
/// frames) and held only while it is down.</summary>
internal sealed class KeyFrame
{
    private const int Held = 1;
    private const int Pressed = 2;

    // Several window keys can feed one game key (the two Enters): a game key is held while any is.
    private readonly Dictionary<Key, int> keys = [];

    /// <summary>Starts a new frame.</summary>
    public void Clear() => keys.Clear();

    /// <summary>One window key feeding <paramref name="key"/>: whether it went down this frame (as a
    /// change of state, or as a press the window queued) and whether it is down now.</summary>
    public void Add(Key key, bool pressed, bool held) =>
        keys[key] = keys.GetValueOrDefault(key) | (pressed ? Pressed : 0) | (held ? Held : 0);

    /// <summary>Gives the frame to the game: every key pressed this frame goes down, and every key
    /// not down now goes up after it, so a press shorter than a frame is still seen as a press.</summary>
    public void Apply(InputState input)
    {
        foreach ((Key key, int state) in keys)
        {
            if ((state & Pressed) != 0 && input.GetKey(key))
            {
                // Up and down again between two frames: a new press.
                input.KeyUp(key);
            }

            if (state != 0)
            {
                input.KeyDown(key);
            }

            if ((state & Held) == 0)
            {
                input.KeyUp(key);
            }
        }
    }
}
