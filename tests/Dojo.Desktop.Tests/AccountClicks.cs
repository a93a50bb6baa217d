namespace Dojo.Desktop.Tests;

/// <summary>A player registering or logging in on the title by hand: the account panel's places, a
/// paced start that waits for the panel, and the name and password typed with real keys.</summary>
internal static class AccountClicks
{
    /// <summary>Canvas places of the account panel's fields and buttons.</summary>
    public static readonly (int X, int Y) NameField = (1090, 520);

    public static readonly (int X, int Y) PasswordField = (1090, 620);

    public static readonly (int X, int Y) NewButton = (750, 735);

    public static readonly (int X, int Y) ContinueButton = (1170, 735);

    /// <summary>A paced game whose title has faded in and asks for a warrior; the cover over the
    /// account panel goes when the title's fade has ended, later on a first start (while the
    /// pictures are painted) and on a busy machine, so the caller says how long to wait.</summary>
    public static GameProcess Started(string[] args, int settleMs)
    {
        GameProcess game = DesktopRun.LaunchPaced(args);
        try
        {
            // The window is found while the game surely runs: a search for it after a short run has
            // ended would wait for ever.
            game.Window();
            Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
            Thread.Sleep(settleMs);
            return game;
        }
        catch
        {
            // A game that does not start is ended before the failure is reported, so its slots go
            // back to the other tests instead of holding them for ever.
            game.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the account has been made or logged in (its credentials are stored in the
    /// data folder), then a moment for the training ground to open.</summary>
    public static void WaitForAccount(GameProcess game, string data)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string credentials = Path.Combine(data, "credentials.json");
        while (!File.Exists(credentials))
        {
            Assert.False(game.Process.HasExited, $"the game ended before the account was stored\n{game.Output}\n{game.Errors}");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3), $"no account was stored in 3 minutes\n{game.Output}\n{game.Errors}");
            Thread.Sleep(250);
        }

        Thread.Sleep(3000);
    }

    /// <summary>Clicks each field and types into it with real key presses.</summary>
    public static void Fill(GameProcess game, string window, string name, string password)
    {
        XDoTool.TryRun(game.Display, "windowfocus", "--sync", window);
        MenuClicks.Press(game, window, NameField.X, NameField.Y);
        Assert.True(XDoTool.TryRun(game.Display, "type", "--delay", "90", name));
        MenuClicks.Press(game, window, PasswordField.X, PasswordField.Y);
        Assert.True(XDoTool.TryRun(game.Display, "type", "--delay", "90", password));
        Thread.Sleep(400);
    }
}
