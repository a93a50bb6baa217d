using Dojo.Platform;

namespace Dojo.Desktop.Unit;

public sealed class KeyFrameTests
{
    /// <summary>One frame of one window key, after a frame in which the key was up or held: whether
    /// the game sees a press this frame and the key held after it.</summary>
    [Theory]
    [InlineData(false, true, true, true, true)] // a press that goes on into the next frame
    [InlineData(false, true, false, true, false)] // down and up between two frames: still a press
    [InlineData(false, false, false, false, false)] // nothing happened
    [InlineData(true, false, true, false, true)] // held on: no new press
    [InlineData(true, false, false, false, false)] // let go
    [InlineData(true, true, true, true, true)] // let go and pressed again between two frames
    public void A_press_counts_once_however_short(bool heldBefore, bool pressed, bool heldNow, bool seesPress, bool heldAfter)
    {
        var input = new InputState();
        var frame = new KeyFrame();
        if (heldBefore)
        {
            frame.Add(Key.Escape, pressed: true, held: true);
            frame.Apply(input);
            input.EndFrame();
            frame.Clear();
        }

        frame.Add(Key.Escape, pressed, heldNow);
        frame.Apply(input);

        Assert.Equal(seesPress, input.GetKeyDown(Key.Escape));
        Assert.Equal(heldAfter, input.GetKey(Key.Escape));
    }

    /// <summary>A press held over several frames is one press, not one a frame (the exit question
    /// answered itself on the frame after it opened).</summary>
    [Fact]
    public void A_held_key_is_pressed_on_its_first_frame_only()
    {
        var input = new InputState();
        var frame = new KeyFrame();
        var presses = new List<bool>();
        foreach ((bool pressed, bool held) in new[] { (true, true), (false, true), (false, true), (false, false) })
        {
            frame.Clear();
            frame.Add(Key.Escape, pressed, held);
            frame.Apply(input);
            presses.Add(input.GetKeyDown(Key.Escape));
            input.EndFrame();
        }

        Assert.Equal([true, false, false, false], presses);
    }

    [Fact]
    public void A_game_key_fed_by_two_window_keys_is_held_while_either_is_down()
    {
        var input = new InputState();
        var frame = new KeyFrame();
        frame.Add(Key.Enter, pressed: true, held: false);
        frame.Add(Key.Enter, pressed: false, held: true);
        frame.Apply(input);

        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKey(Key.Enter));
    }
}
