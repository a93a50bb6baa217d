using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The cloud save end to end in a real window against the back end the game starts itself:
/// a warrior registers and plays, saves from the options, logs out (the device is wiped), logs in
/// again and loads the saved warrior back with real clicks.</summary>
public sealed class CloudSaveWindowTests
{
    // Canvas places: the account panel, the logout dialog, the options and the three save windows.
    private static readonly (int X, int Y) LogoutYes = (740, 820);
    private static readonly (int X, int Y) OptionButton = (1592, 76);
    private static readonly (int X, int Y) SaveButton = (555, 600);
    private static readonly (int X, int Y) CheckSavedButton = (825, 600);
    private static readonly (int X, int Y) SaveYes = (740, 660);
    private static readonly (int X, int Y) SummaryLoad = (960, 820);
    private static readonly (int X, int Y) LoadYes = (760, 650);

    [Fact]
    public void A_saved_warrior_comes_back_after_a_logout_and_a_new_login()
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();

        string end = DesktopRun.NewEndFile();
        string[] register = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end];
        using (GameProcess game = Started(register))
        {
            string window = game.Window();
            Fill(game, window, "Saver9", "secret-pw-9");
            Press(game, window, AccountClicks.NewButton);
            AccountClicks.WaitForAccount(game, data);
            DesktopRun run = DesktopRun.End(game, end, register);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(run.Value("scene") == "Main", run.ToString());
        }

        // The warrior's progress, as if played.
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(data, "prefs.db")))
        {
            prefs.SetString("gold", "123456789");
            prefs.SetInt("gem", 4321);
            prefs.SetInt("currentSword", 5);
            prefs.SetInt("swordSumAA", 1);
            prefs.SetInt("deongeonLv", 17);
            prefs.SetString("playTime", "5000");
            prefs.Flush();
        }

        // The next start logs in by itself; the options' save button, then the dialog's.
        end = DesktopRun.NewEndFile();
        string[] save = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", DesktopRun.Snapshot("cloud-saved-en.png")];
        using (GameProcess game = DesktopRun.LaunchPaced(save))
        {
            string window = game.Window();
            Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), game.Errors);
            Thread.Sleep(14000);
            foreach ((int X, int Y) place in new[] { OptionButton, SaveButton, SaveYes })
            {
                Press(game, window, place);
            }

            // The upload's answer comes back before the run ends.
            Thread.Sleep(4000);
            DesktopRun run = DesktopRun.End(game, end, save);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(run.Value("scene") == "Main", run.ToString());
        }

        // Logging out wipes the device and shows the title.
        string[] logout = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "3000", "--panel", "logout"];
        using (GameProcess game = DesktopRun.LaunchPaced(logout))
        {
            string window = game.Window();
            Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), game.Errors);
            Thread.Sleep(14000);
            Press(game, window, LogoutYes);
            DesktopRun run = DesktopRun.Finish(game, logout);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal("Title", run.Value("scene"));
        }

        Assert.Equal((0, 1), DesktopRun.Stored(data, p => (p.GetInt("gem", 0), p.GetInt("deongeonLv", 1))));

        // Logged in again: the options' check button shows the summary, its load button asks, and
        // the answer loads the saved warrior.
        end = DesktopRun.NewEndFile();
        string[] load = ["--data", data, "--lang", "en", "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", DesktopRun.Snapshot("cloud-loaded-en.png")];
        using (GameProcess game = Started(load))
        {
            string window = game.Window();
            Fill(game, window, "Saver9", "secret-pw-9");
            Press(game, window, AccountClicks.ContinueButton);
            AccountClicks.WaitForAccount(game, data);
            Thread.Sleep(5000);
            foreach ((int X, int Y) place in new[] { OptionButton, CheckSavedButton, SummaryLoad, LoadYes })
            {
                // The summary waits for the cloud copy's answer before its load button is there.
                Press(game, window, place);
                Thread.Sleep(600);
            }

            Thread.Sleep(4000);
            DesktopRun run = DesktopRun.End(game, end, load);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(run.Value("scene") == "Main", run.ToString());
        }

        Assert.Equal(
            ("123456789", 4321, 5, 1, 17),
            DesktopRun.Stored(data, p => (p.GetString("gold"), p.GetInt("gem", 0), p.GetInt("currentSword", 0), p.GetInt("swordSumAA", 0), p.GetInt("deongeonLv", 1))));
    }

    /// <summary>A paced game whose title has faded in and asks for a warrior.</summary>
    private static GameProcess Started(string[] args) => AccountClicks.Started(args, 14000);

    private static void Fill(GameProcess game, string window, string name, string password) => AccountClicks.Fill(game, window, name, password);

    private static void Press(GameProcess game, string window, (int X, int Y) canvas) => MenuClicks.Press(game, window, canvas.X, canvas.Y);
}
