using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The training ground in a real window, in the middle of a fight: the built game plays by
/// itself (the automatic-tap item owned) from a stored state written before it starts.</summary>
public sealed class TrainingFightTests
{
    /// <summary>The fever gauge, top middle of the canvas; its left half and right half.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) FeverLeft = (680, 54, 930, 74);
    private static readonly (int X0, int Y0, int X1, int Y1) FeverRight = (1000, 54, 1230, 74);

    /// <summary>The dummy and the air above it, where numbers, bursts and drops appear.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Dummy = (1060, 380, 1380, 880);

    /// <summary>The way from the dummy up to the gold counter, where coins fly.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) CoinPath = (120, 100, 1300, 620);

    private static string Seeded(Action<SqlitePreferences> setup)
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            prefs.SetInt("isAutoTouchItem", 1);
            setup(prefs);
            prefs.Flush();
        }

        return folder;
    }

    [Fact]
    public void Mid_fight_the_ground_shows_numbers_coins_in_flight_and_a_part_full_fever_gauge()
    {
        DesktopRun.RequireDisplay();
        string fighting = Seeded(p =>
        {
            p.SetFloat("feverPoint", 250f);
            p.SetString("playerAttack", "7");
        });
        (DesktopRun run, PngImage fight, string png) = DesktopRun.Smoke("training-mid-fight", 100, "--data", fighting, "--scene", "Main", "--lang", "en", "--seed", "7");
        (_, PngImage still, _) = DesktopRun.Smoke("training-still", 100, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7");

        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.Equal("0", run.Value("missing-glyphs"));

        // The gauge's fill covers its left half and not its right.
        double left = still.Differing(fight, FeverLeft, 30);
        double right = still.Differing(fight, FeverRight, 30);
        Assert.True(left > 0.5 && right < 0.1, $"fever gauge filled {left:P0} left, {right:P0} right in {png}");

        // Numbers and bursts over the dummy, and coins on their way to the counter.
        Assert.True(still.Differing(fight, Dummy, 40) > 0.01, $"nothing happens over the dummy in {png}");
        int coins = fight.Gold(CoinPath) - still.Gold(CoinPath);
        Assert.True(coins > 150, $"only {coins} more gold-coloured pixels on the coins' way in {png}");
    }

    [Fact]
    public void A_broken_dummy_shows_its_stump_while_its_debris_flies()
    {
        DesktopRun.RequireDisplay();

        // One hit breaks it: the break comes a quarter second in, and it stays broken for a second.
        string breaking = Seeded(p => p.SetString("playerAttack", "1000"));
        (DesktopRun run, PngImage broken, string png) = DesktopRun.Smoke("training-broken-dummy", 36, "--data", breaking, "--scene", "Main", "--lang", "en", "--seed", "7");
        (_, PngImage whole, _) = DesktopRun.Smoke("training-whole-dummy", 36, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7");

        Assert.Equal("0", run.Value("unknown-sprites"));

        // The dummy's upper body is gone (the stump is low), and pieces fly beside it.
        (int X0, int Y0, int X1, int Y1) head = (1150, 500, 1290, 600);
        Assert.True(whole.Differing(broken, head, 50) > 0.3, $"the dummy's head still stands in {png}");
        Assert.True(whole.Differing(broken, (1000, 200, 1700, 700), 50) > 0.05, $"no debris in flight in {png}");
    }
}
