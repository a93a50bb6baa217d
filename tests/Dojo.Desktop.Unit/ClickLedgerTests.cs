/*
 * Plays short runs of frames through a ClickLedger and compares its answer for each frame with the
 * expected one. The display's count of presses and the window's own state can disagree by a frame
 * either way, so the rows cover a press seen by both, early, late or only by the display. The
 * ledger remembers earlier frames, which makes the order of the calls part of each case.
 */
namespace Dojo.Desktop.Unit;

public sealed class ClickLedgerTests
{
    /// <summary>Frames as (presses the display told of, the window's state showed a press, the
    /// button is down), and the frames that should get a click the state missed.</summary>
    public static TheoryData<string, (int Display, bool Pressed, bool Down)[], bool[]> Cases => new()
    {
        {
            "a click inside one frame is handed over a frame later",
            [(1, false, false), (0, false, false), (0, false, false)], [false, true, false]
        },
        {
            "a press the state shows in the same frame is not counted again",
            [(1, true, true), (0, false, true), (0, false, false), (0, false, false)], [false, false, false, false]
        },
        {
            "a press the state shows a frame after the display is not counted again",
            [(1, false, false), (0, true, true), (0, false, false), (0, false, false)], [false, false, false, false]
        },
        {
            "a press the state shows a frame before the display is not counted again",
            [(0, true, true), (1, false, false), (0, false, false), (0, false, false)], [false, false, false, false]
        },
        {
            "three quick clicks in one frame come one a frame",
            [(3, false, false), (0, false, false), (0, false, false), (0, false, false), (0, false, false)], [false, true, true, true, false]
        },
        {
            "a quick click beside a normal one in the same frame still counts",
            [(2, true, true), (0, false, true), (0, false, false), (0, false, false)], [false, false, true, false]
        },
        {
            "ten quick clicks a few frames apart each count",
            [.. Enumerable.Range(0, 30).Select(i => (i % 3 == 0 && i < 30 ? 1 : 0, false, false))],
            [.. Enumerable.Range(0, 30).Select(i => i % 3 == 1)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clicks_the_window_state_missed_are_found_once_each(string name, (int Display, bool Pressed, bool Down)[] frames, bool[] expected)
    {
        // A new ledger for each row, or a press left waiting by one row would show up in the next.
        var ledger = new ClickLedger();
        // Calls Frame once per entry, in order. With three presses in the first frame and none in
        // the state, the answers are false, true, true, true, false: the first frame waits in case
        // the state is late, then one click is handed out per frame.
        bool[] got = [.. frames.Select(f => ledger.Frame(f.Display, f.Pressed, f.Down))];
        // Lengths are compared too, so a row needs one expected value for each frame.
        Assert.True(expected.SequenceEqual(got), $"{name}: got {string.Join(',', got)}");
    }
}
