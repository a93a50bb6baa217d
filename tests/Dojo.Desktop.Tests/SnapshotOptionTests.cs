namespace Dojo.Desktop.Tests;

/// <summary>The developer snapshot options in the built game: a hunt enters and shows its region's
/// pictures and the treasure chest over the training ground's place, and a pop-up message shows over the scene
/// in Korean with real glyphs.</summary>
public sealed class SnapshotOptionTests
{
    /// <summary>Frames after the start: about two thirds of a second, when the pop-up (in within
    /// 0.15 s, held 1.2 s) is fully shown.</summary>
    private const int Frames = 40;

    /// <summary>Frames after a hunt's entry: four and a half seconds, when its fight is on.</summary>
    private const int FightFrames = 270;

    /// <summary>The pop-up's banner, in the upper middle of the canvas.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Banner = (300, 250, 1620, 350);

    /// <summary>Where the treasure chest sits on the floor, right of the dummy.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Chest = (1470, 720, 1690, 870);

    [Fact]
    public void A_hunt_in_dungeon_35_shows_the_cursed_ship_and_the_chest_instead_of_the_training_ground()
    {
        DesktopRun.RequireDisplay();
        (DesktopRun ground, PngImage training, string trainingPng) = DesktopRun.Smoke("main-training", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7");
        (DesktopRun hunt, PngImage ship, string shipPng) = DesktopRun.Smoke("hunt-35-ship", FightFrames, "--data", RunWindowTests.Open(35), "--scene", "Main", "--lang", "en", "--seed", "7", "--hunt", "35");

        foreach (DesktopRun run in new[] { ground, hunt })
        {
            Assert.Equal("Main", run.Value("scene"));
            Assert.Equal("0", run.Value("unknown-sprites"));
        }

        // The sky and the band above the figures: the training ground's day against the ship's night.
        (double R, double G, double B) day = Mean(training, 460, 90, 1620, 300);
        (double R, double G, double B) night = Mean(ship, 460, 90, 1620, 300);
        Assert.True(day.B > 180 && night.B < 150, $"the sky is not day in {trainingPng} ({day}) and night in {shipPng} ({night})");
        double differing = training.Differing(ship, (0, 80, 1920, 1080), 60);
        Assert.True(differing > 0.6, $"only {differing:P0} of {shipPng} differs from {trainingPng}");

        // The chest shows while hunting, gold on its bands and lock, and not on the training ground.
        int goldShip = ship.Gold(Chest);
        int goldGround = training.Gold(Chest);
        Assert.True(goldShip > 800 && goldGround < goldShip / 10, $"gold pixels where the chest stands: {goldShip} hunting, {goldGround} training");
    }

    [Fact]
    public void A_message_pops_up_over_the_scene_in_Korean_with_every_glyph()
    {
        DesktopRun.RequireDisplay();
        (DesktopRun plainRun, PngImage plain, _) = DesktopRun.Smoke("main-ko-no-message", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "ko", "--seed", "7");
        (DesktopRun messageRun, PngImage message, string png) = DesktopRun.Smoke("main-ko-message-22", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "ko", "--seed", "7", "--message", "22");

        Assert.Equal("Main", messageRun.Value("scene"));
        Assert.Equal("0", messageRun.Value("missing-glyphs"));
        Assert.Equal("0", plainRun.Value("missing-glyphs"));

        // The training ground greets the warrior with its own pop-up, so the plain run shows the
        // banner too: message 22 changes its text there, and nothing of the scene below it.
        double banner = plain.Differing(message, (Banner.X0, Banner.Y0, Banner.X1, Banner.Y1), 40);
        double below = plain.Differing(message, (0, 420, 1920, 1080), 40);
        Assert.True(banner > 0.03, $"the banner's text differs in only {banner:P0} of its place in {png}");
        Assert.True(below < 0.01, $"{below:P1} of the scene below the banner changed in {png}");

        // Its text: light strokes on the dark banner, spread over most of its width (a long line).
        int light = 0;
        int min = int.MaxValue;
        int max = int.MinValue;
        for (int y = Banner.Y0; y < Banner.Y1; y++)
        {
            for (int x = Banner.X0; x < Banner.X1; x++)
            {
                (byte r, byte g, byte b, _) = message[x, y];
                if ((r * 0.3) + (g * 0.59) + (b * 0.11) > 190)
                {
                    light++;
                    min = Math.Min(min, x);
                    max = Math.Max(max, x);
                }
            }
        }

        Assert.True(light > 2500, $"the message has only {light} light pixels in {png}");
        Assert.True(max - min > 600, $"the message's text spans only {max - min} px in {png}");
    }

    private static (double R, double G, double B) Mean(PngImage p, int x0, int y0, int x1, int y1)
    {
        double r = 0;
        double g = 0;
        double b = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                (byte pr, byte pg, byte pb, _) = p[x, y];
                (r, g, b, n) = (r + pr, g + pg, b + pb, n + 1);
            }
        }

        return (Math.Round(r / n), Math.Round(g / n), Math.Round(b / n));
    }
}
