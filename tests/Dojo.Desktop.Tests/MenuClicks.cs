using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>A player's hands on a running game: a press of the pointer at a place of the 1920x1080
/// canvas (mapped through the letterbox), and keys typed with the pointer over the window.</summary>
internal static class MenuClicks
{
    /// <summary>Waits for the scene and for the welcome pop-up to pass, which lies over the panels'
    /// upper rows for its first seconds.</summary>
    public static string Ready(GameProcess game)
    {
        string window = game.Window();
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
        Thread.Sleep(3500);
        return window;
    }

    /// <summary>Presses and holds the pointer a tenth of a second at a canvas place, then waits a
    /// moment for the game to take it.</summary>
    public static void Press(GameProcess game, string window, int canvasX, int canvasY)
    {
        Tap(game, window, canvasX, canvasY);
        Thread.Sleep(600);
    }

    /// <summary>Presses and holds the pointer a tenth of a second at a canvas place; the caller waits
    /// as its steps need.</summary>
    public static void Tap(GameProcess game, string window, int canvasX, int canvasY) =>
        Assert.True(TryTap(game, window, canvasX, canvasY), "the game's window closed before the presses");

    /// <summary>A press and release held a tenth of a second at a canvas place; false when the
    /// window has gone (the run has ended).</summary>
    public static bool TryTap(GameProcess game, string window, int canvasX, int canvasY)
    {
        if (Place(game, window, canvasX, canvasY) is not (int x, int y)
            || !XDoTool.TryRun(game.Display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture))
            || !XDoTool.TryRun(game.Display, "mousedown", "1"))
        {
            return false;
        }

        Thread.Sleep(100);
        XDoTool.TryRun(game.Display, "mouseup", "1");
        return true;
    }

    /// <summary>Types a key with the pointer over the window, held a tenth of a second (a press and
    /// release inside one frame would not be seen).</summary>
    public static void Key(GameProcess game, string window, string key)
    {
        MoveTo(game, window, 960, 540);
        Assert.True(XDoTool.TryRun(game.Display, "keydown", key));
        Thread.Sleep(100);
        XDoTool.TryRun(game.Display, "keyup", key);
        Thread.Sleep(500);
    }

    /// <summary>Types <paramref name="key"/> while <paramref name="held"/> (such as "ctrl+shift") are
    /// held down, the held keys going down first and up last.</summary>
    public static void Chord(GameProcess game, string window, string held, string key)
    {
        MoveTo(game, window, 960, 540);
        Assert.True(XDoTool.TryRun(game.Display, "keydown", held));
        Thread.Sleep(300);
        Assert.True(XDoTool.TryRun(game.Display, "keydown", key));
        Thread.Sleep(100);
        XDoTool.TryRun(game.Display, "keyup", key);
        Thread.Sleep(300);
        XDoTool.TryRun(game.Display, "keyup", held);
        Thread.Sleep(400);
    }

    private static void MoveTo(GameProcess game, string window, int canvasX, int canvasY)
    {
        (int x, int y) = Place(game, window, canvasX, canvasY) ?? throw new InvalidOperationException("the game's window closed before the presses");
        Assert.True(XDoTool.TryRun(game.Display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Where a canvas place stands in the window, through the letterbox; null once the
    /// window has gone.</summary>
    private static (int X, int Y)? Place(GameProcess game, string window, int canvasX, int canvasY)
    {
        if (XDoTool.Size(game.Display, window) is not (int w, int h))
        {
            return null;
        }

        float scale = Math.Min(w / 1920f, h / 1080f);
        return ((int)(((w - (1920 * scale)) / 2) + (canvasX * scale)), (int)(((h - (1080 * scale)) / 2) + (canvasY * scale)));
    }
}
