namespace Dojo.Desktop.Tests;

/// <summary>The built game in a real window under the virtual display: it starts, renders its
/// scenes, draws Hangul with real glyphs, and quits by itself in a smoke run.</summary>
public sealed class WindowTests
{
    /// <summary>The title's fade from black lasts about a hundred frames; this is well past it.</summary>
    private const int TitleFrames = 150;

    /// <summary>The "용사 이름" label on the account panel: 360x60 centred at (710, 600).</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) NameLabel = (530, 570, 890, 630);

    [Theory]
    [InlineData("Title", "title-ko", "ko")]
    [InlineData("Main", "main-ko", "ko")]
    [InlineData("Main", "main-en", "en")]
    public void The_game_starts_and_renders_a_full_canvas(string scene, string name, string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage canvas, string png) = DesktopRun.Smoke(name, scene == "Title" ? TitleFrames : 30, "--data", DesktopRun.NewDataFolder(), "--scene", scene, "--lang", lang, "--seed", "7");

        Assert.Equal(scene, run.Value("scene"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.Equal((1920, 1080), (canvas.Width, canvas.Height));

        // Painted art, not flat boxes: thousands of colours overall and in every quarter.
        Assert.True(canvas.DistinctColours(0, 0, 1920, 1080) > 5000, $"{png} looks blank");
        foreach ((int x, int y) in new[] { (0, 0), (960, 0), (0, 540), (960, 540) })
        {
            Assert.True(canvas.DistinctColours(x, y, x + 960, y + 540) > 300, $"the quarter at ({x}, {y}) of {png} is nearly flat");
        }

        // The canvas is opaque everywhere (blending kept its alpha whole).
        Assert.All(new[] { (5, 5), (960, 540), (1910, 1070), (700, 600) }, p => Assert.Equal(255, canvas[p.Item1, p.Item2].A));
    }

    [Fact]
    public void The_Hangul_label_is_drawn_with_real_glyphs()
    {
        DesktopRun.RequireDisplay();
        (DesktopRun ko, PngImage korean, _) = DesktopRun.Smoke("title-label-ko", TitleFrames, "--data", DesktopRun.NewDataFolder(), "--lang", "ko", "--seed", "7");
        (DesktopRun en, PngImage english, _) = DesktopRun.Smoke("title-label-en", TitleFrames, "--data", DesktopRun.NewDataFolder(), "--lang", "en", "--seed", "7");

        // Every codepoint drawn had a glyph, so nothing fell back to '?' or was left out.
        Assert.Equal("0", ko.Value("missing-glyphs"));
        Assert.Equal("0", en.Value("missing-glyphs"));

        // The large title atlas starts with Latin only: the Korean title's syllables were added
        // when first drawn.
        Assert.NotEqual("0", ko.Value("rebakes"));

        // The dark brown label has ink on the cream panel, spread over four syllables and a space.
        (int inkKo, int spanKo) = Ink(korean);
        Assert.True(inkKo > 400, $"the Korean label has only {inkKo} inked pixels");
        Assert.True(spanKo > 120, $"the Korean label's ink spans only {spanKo} px");

        // And it is a different text from the English one at the same place.
        (int inkEn, _) = Ink(english);
        Assert.True(inkEn > 400, $"the English label has only {inkEn} inked pixels");
        int differing = 0;
        for (int y = NameLabel.Y0; y < NameLabel.Y1; y++)
        {
            for (int x = NameLabel.X0; x < NameLabel.X1; x++)
            {
                differing += Math.Abs(korean[x, y].R - english[x, y].R) > 60 ? 1 : 0;
            }
        }

        Assert.True(differing > 300, "the Korean and English labels look the same");
    }

    [Fact]
    public void A_damaged_preferences_file_is_reported_and_kept_and_the_game_still_runs()
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();
        byte[] junk = System.Text.Encoding.ASCII.GetBytes("this is not a database, but the player's data may be in it");
        File.WriteAllBytes(Path.Combine(data, "prefs.db"), junk);

        (DesktopRun run, PngImage canvas, _) = DesktopRun.Smoke("damaged-prefs", 30, "--data", data, "--scene", "Main");

        Assert.Contains("preferences:", run.Errors);
        Assert.Equal("Main", run.Value("scene"));
        Assert.Contains(Directory.GetFiles(data), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(junk));

        // The notice sits over the top of the canvas, where the training ground shows sky otherwise.
        (DesktopRun clean, PngImage plain, _) = DesktopRun.Smoke("clean-prefs", 30, "--data", DesktopRun.NewDataFolder(), "--scene", "Main");
        Assert.DoesNotContain("preferences:", clean.Errors);
        int changed = 0;
        for (int y = 60; y < 170; y += 2)
        {
            for (int x = 700; x < 1220; x += 2)
            {
                changed += Math.Abs(canvas[x, y].R - plain[x, y].R) > 40 ? 1 : 0;
            }
        }

        Assert.True(changed > 1000, "the problem was not shown over the game");
    }

    [Fact]
    public void The_window_opens_at_the_asked_size_and_the_canvas_keeps_its_size()
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage canvas, _) = DesktopRun.Smoke("small-window", 5, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--size", "640x480");
        Assert.Equal("Main", run.Value("scene"));
        Assert.Equal((1920, 1080), (canvas.Width, canvas.Height));
    }

    /// <summary>Dark pixels in the name label and how wide a span they cover.</summary>
    private static (int Count, int Span) Ink(PngImage canvas)
    {
        int count = 0;
        int min = int.MaxValue;
        int max = int.MinValue;
        for (int y = NameLabel.Y0; y < NameLabel.Y1; y++)
        {
            for (int x = NameLabel.X0; x < NameLabel.X1; x++)
            {
                (byte r, byte g, byte b, _) = canvas[x, y];
                if ((r * 0.3) + (g * 0.59) + (b * 0.11) < 110)
                {
                    count++;
                    min = Math.Min(min, x);
                    max = Math.Max(max, x);
                }
            }
        }

        return (count, count == 0 ? 0 : max - min);
    }
}
