using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>The engine's mixed trees in the window: a world object carrying a health slider and a
/// name text is drawn through the camera shake, and a particle burst on an interface anchor is drawn
/// over the interface panel it sits on.</summary>
public sealed class EngineCheckTests
{
    [Fact]
    public void A_shaken_target_shows_its_slider_moved_with_the_shake_its_name_and_a_burst_over_the_interface()
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage png, string path) = DesktopRun.Smoke("engine-check", 30, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7", "--engine-check");
        Rect slider = Rect.Parse(run.Value("check-slider"));
        Rect still = Rect.Parse(run.Value("check-slider-still"));
        Rect text = Rect.Parse(run.Value("check-text"));
        Rect panel = Rect.Parse(run.Value("check-panel"));
        double[] shake = [.. run.Value("check-shake")!.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture))];
        Assert.True(Math.Max(Math.Abs(shake[0]), Math.Abs(shake[1])) >= 3, $"the shake moved the area by only ({shake[0]}, {shake[1]})\n{run}");

        // The red half of the health bar: inside the shaken bar, about half its width, and nothing
        // red where the bar would stand unshaken.
        static bool Red((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.G < 80 && p.B < 80;
        (int X0, int Y0, int X1, int Y1, int Count) red = Box(png, still.Inflate(60), Red);
        Assert.True(red.Count > 300, $"only {red.Count} red pixels of the health bar near {still} in {path}");
        Assert.True(slider.Inflate(1.5).Contains(red.X0, red.Y0) && slider.Inflate(1.5).Contains(red.X1, red.Y1), $"the bar's red ({red}) is not inside the shaken bar {slider} in {path}");
        Assert.InRange(red.X1 - red.X0 + 1, slider.Width * 0.3, slider.Width * 0.55);
        Assert.Equal(0, Count(png, still, p => Red((p.R, p.G, p.B, p.A)) && !slider.Contains(p.X, p.Y)));

        // The name: yellow strokes in its box.
        int yellow = Box(png, text, p => p.R > 200 && p.G > 170 && p.B < 110).Count;
        Assert.True(yellow > 150, $"the name has only {yellow} yellow pixels in {text} in {path}");

        // The burst: cyan particles over the dark interface panel, all of them alive.
        Assert.Equal("40", run.Value("check-particles"));
        int cyan = Box(png, panel, p => p.R < 120 && p.G > 170 && p.B > 200).Count;
        Assert.True(cyan > 1000, $"only {cyan} particle pixels over the panel {panel} in {path}");
    }

    /// <summary>Near the shake's reach (about 32 px), up and to the left, where the window's right
    /// and bottom edges would show black: the map still covers every edge pixel of the canvas.</summary>
    [Fact]
    public void The_map_covers_the_whole_canvas_at_the_shake_s_reach()
    {
        DesktopRun.RequireDisplay();

        // With this seed the 27th frame's shake is about 30 px up and to the left.
        (DesktopRun run, PngImage png, string path) = DesktopRun.Smoke("shake-reach", 27, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7", "--engine-check");
        double[] shake = [.. run.Value("check-shake")!.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture))];
        Assert.True(Math.Sqrt((shake[0] * shake[0]) + (shake[1] * shake[1])) > 27 && shake[0] < 0 && shake[1] < 0, $"the shake is not near its reach up and to the left: ({shake[0]}, {shake[1]}); choose another frame\n{run}");

        var black = new List<(int X, int Y)>();
        for (int i = 0; i < 1920; i++)
        {
            foreach (int y in new[] { 0, 1, 1078, 1079 })
            {
                AddIfBlack(i, y);
            }
        }

        for (int i = 0; i < 1080; i++)
        {
            foreach (int x in new[] { 0, 1, 1918, 1919 })
            {
                AddIfBlack(x, i);
            }
        }

        Assert.True(black.Count == 0, $"{black.Count} black pixels on the canvas's edges, first at {string.Join(' ', black.Take(5))} in {path}");

        void AddIfBlack(int x, int y)
        {
            (byte r, byte g, byte b, _) = png[x, y];
            if (r + g + b < 24)
            {
                black.Add((x, y));
            }
        }
    }

    private static int Count(PngImage png, Rect area, Func<(byte R, byte G, byte B, byte A, int X, int Y), bool> wanted)
    {
        int n = 0;
        for (int y = (int)area.Y; y < (int)area.Bottom; y++)
        {
            for (int x = (int)area.X; x < (int)area.Right; x++)
            {
                (byte r, byte g, byte b, byte a) = png[x, y];
                n += wanted((r, g, b, a, x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>The bounding box and the number of the wanted pixels in an area.</summary>
    private static (int X0, int Y0, int X1, int Y1, int Count) Box(PngImage png, Rect area, Func<(byte R, byte G, byte B, byte A), bool> wanted)
    {
        (int x0, int y0, int x1, int y1, int n) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue, 0);
        for (int y = Math.Max(0, (int)area.Y); y < Math.Min(png.Height, (int)area.Bottom); y++)
        {
            for (int x = Math.Max(0, (int)area.X); x < Math.Min(png.Width, (int)area.Right); x++)
            {
                if (wanted(png[x, y]))
                {
                    (x0, y0, x1, y1, n) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y), n + 1);
                }
            }
        }

        return (x0, y0, x1, y1, n);
    }

    private readonly record struct Rect(double X, double Y, double Width, double Height)
    {
        public double Right => X + Width;

        public double Bottom => Y + Height;

        public static Rect Parse(string? v)
        {
            Assert.NotNull(v);
            double[] n = [.. v.Split(',').Select(p => double.Parse(p, CultureInfo.InvariantCulture))];
            return new Rect(n[0], n[1], n[2], n[3]);
        }

        public Rect Inflate(double by) => new(X - by, Y - by, Width + (2 * by), Height + (2 * by));

        public bool Contains(double x, double y) => x >= X && x < Right && y >= Y && y < Bottom;
    }
}
