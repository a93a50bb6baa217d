using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>The account in a real window against the back end the game starts itself: real clicks on
/// the account panel's fields and buttons and real typed keys.</summary>
public sealed class AccountWindowTests
{
    // Canvas places of the account panel and the logout dialog.
    private static readonly (int X, int Y) LogoutYes = (740, 820);

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_name_too_short_is_refused_on_the_title_before_anything_is_sent(string lang)
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"account-refusal-{lang}.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--lang", lang, "--seed", "7", "--frames", "1680", "--snapshot", png];
        using GameProcess game = Started(args);
        string window = game.Window();
        Fill(game, window, "ab", "hidden-pw");

        // The refusal shows for under two seconds: pressed again until the run ends, the last frame
        // (the snapshot) shows it.
        while (!game.Process.HasExited && TryPress(game, window, AccountClicks.NewButton))
        {
            Thread.Sleep(600);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Title", run.Value("scene"));
        Assert.Equal("none", run.Value("account"));
        Assert.True(File.Exists(png), run.ToString());
    }

    [Fact]
    public void A_warrior_registers_logs_in_by_itself_logs_out_and_logs_in_again_by_name_and_password()
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();

        // A fresh start: the warrior is registered with typed keys and the training ground opens.
        string end = DesktopRun.NewEndFile();
        string[] register = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", DesktopRun.Snapshot("account-registered-en.png")];
        using (GameProcess game = Started(register))
        {
            string window = game.Window();
            Fill(game, window, "Hong7", "secret-pw-1");
            Press(game, window, AccountClicks.NewButton);
            AccountClicks.WaitForAccount(game, data);
            DesktopRun run = DesktopRun.End(game, end, register);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("Main", run.Value("scene"));
            Assert.Equal("stored", run.Value("account"));
            Assert.Equal("stored", run.Value("password"));
        }

        // The password is in its own file only, readable by the player alone.
        Assert.True(File.Exists(Path.Combine(data, "credentials.json")));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(data, "credentials.json")));
        }

        Assert.DoesNotContain(Directory.GetFiles(data, "*", SearchOption.AllDirectories), f => Path.GetFileName(f) != "credentials.json" && File.ReadAllText(f).Contains("secret-pw-1", StringComparison.Ordinal));

        // The logout dialog names the warrior and keeps the password masked, in both languages.
        foreach (string lang in new[] { "en", "ko" })
        {
            (DesktopRun dialog, _, string dialogPng) = DesktopRun.Smoke($"account-logout-dialog-{lang}", 90, "--data", data, "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "logout");
            Assert.True(dialog.ExitCode == 0, dialog.ToString());
            Assert.True(File.Exists(dialogPng), dialog.ToString());
        }

        // The next start logs in by itself.
        string[] again = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "1800"];
        using (GameProcess game = DesktopRun.LaunchPaced(again))
        {
            DesktopRun run = DesktopRun.Finish(game, again);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("Main", run.Value("scene"));
        }

        // Logging out from the dialog wipes the device and shows the title.
        string[] logout = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "2400", "--panel", "logout", "--snapshot", DesktopRun.Snapshot("account-logged-out-en.png")];
        using (GameProcess game = DesktopRun.LaunchPaced(logout))
        {
            string window = game.Window();
            Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), game.Errors);
            // The dialog opens once the login has opened the training ground; "Log Out" is pressed
            // until the run ends (on the title afterwards the press meets the account panel).
            Thread.Sleep(8000);
            while (!game.Process.HasExited && TryPress(game, window, LogoutYes))
            {
                Thread.Sleep(1500);
            }

            DesktopRun run = DesktopRun.Finish(game, logout);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("Title", run.Value("scene"));
            Assert.Equal("none", run.Value("account"));
            Assert.Equal("none", run.Value("password"));
        }

        Assert.False(File.Exists(Path.Combine(data, "credentials.json")));

        // Back on the title, the warrior logs in again by name and password.
        end = DesktopRun.NewEndFile();
        string[] login = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", DesktopRun.Snapshot("account-logged-in-again-en.png")];
        using (GameProcess game = Started(login))
        {
            string window = game.Window();
            Fill(game, window, "Hong7", "secret-pw-1");
            Press(game, window, AccountClicks.ContinueButton);
            AccountClicks.WaitForAccount(game, data);
            DesktopRun run = DesktopRun.End(game, end, login);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("Main", run.Value("scene"));
            Assert.Equal("stored", run.Value("account"));
        }
    }

    /// <summary>A paced game whose title has faded in and asks for a warrior.</summary>
    private static GameProcess Started(string[] args) => AccountClicks.Started(args, 6000);

    private static void Fill(GameProcess game, string window, string name, string password) => AccountClicks.Fill(game, window, name, password);

    private static void Press(GameProcess game, string window, (int X, int Y) canvas) =>
        Assert.True(TryPress(game, window, canvas), "the game's window closed before the presses");

    /// <summary>A press and release held a tenth of a second at a canvas place, and a moment for the
    /// game to take it; false when the window has gone.</summary>
    private static bool TryPress(GameProcess game, string window, (int X, int Y) canvas)
    {
        bool pressed = MenuClicks.TryTap(game, window, canvas.X, canvas.Y);
        Thread.Sleep(300);
        return pressed;
    }
}
