namespace Dojo.Desktop;

/// <summary>Finds the clicks the window's button state never showed: a press and release that both
/// came between two frames leave the button up at both, so its state has no press to report. The
/// display's own count of presses is set against the presses the state showed; a press the state
/// has not shown a frame after the display told of it, with the button up, was such a click. The
/// display and the window read their events on different connections, so either may tell of a press
/// a frame before the other; the frame's wait keeps a slow window from counting one press twice.</summary>
internal sealed class ClickLedger
{
    // Presses the display told of that the window's state has not shown yet.
    private int unseen;

    // Of those, the ones already unseen at the end of the last frame.
    private int waited;

    // Presses the window's state showed before the display told of them.
    private int ahead;

    /// <summary>Takes one frame: the presses the display told of since the last frame, whether the
    /// window's state showed a press this frame and whether the button is down now. Answers whether
    /// the game should get a whole click (press and release) this frame that it would otherwise
    /// miss; more than one missed click is handed out one a frame.</summary>
    public bool Frame(int displayPresses, bool statePressed, bool stateDown)
    {
        for (int i = 0; i < displayPresses; i++)
        {
            if (ahead > 0)
            {
                ahead--;
            }
            else
            {
                unseen++;
            }
        }

        if (statePressed)
        {
            if (unseen > 0)
            {
                unseen--;
                waited = Math.Min(waited, unseen);
            }
            else
            {
                ahead++;
            }
        }

        bool missed = !statePressed && !stateDown && waited > 0;
        if (missed)
        {
            unseen--;
        }

        waited = unseen;
        return missed;
    }
}
