namespace Dojo.Desktop.Tests;

/// <summary>The menu's pages in a real window, in Korean and in English: every glyph and picture
/// found, and the page drawn over the training ground.</summary>
public sealed class MenuPageWindowTests
{
    /// <summary>Past the welcome pop-up, which otherwise lies over the first rows.</summary>
    private const int Frames = 150;

    /// <summary>The middle of the panels, where their rows stand.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Rows = (300, 300, 1620, 800);

    [Theory]
    [InlineData("upgrade", "ko")]
    [InlineData("upgrade", "en")]
    [InlineData("sword", "ko")]
    [InlineData("sword", "en")]
    [InlineData("relic", "ko")]
    [InlineData("relic", "en")]
    [InlineData("pet", "en")]
    public void A_page_shows_its_rows_with_every_glyph_and_picture(string panel, string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage page, string png) = DesktopRun.Smoke($"menu-{panel}-{lang}", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", panel);
        (_, PngImage ground, _) = DesktopRun.SharedSmoke($"training-ground-{lang}-{Frames}", Frames, "--scene", "Main", "--lang", lang, "--seed", "7");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));

        // The panel covers the training ground there, and its rows are not one flat colour.
        double covered = page.Differing(ground, Rows, 40);
        Assert.True(covered > 0.5, $"the {panel} page covers only {covered:P0} of its place in {png}");
        Assert.True(page.DistinctColours(Rows.X0, Rows.Y0, Rows.X1, Rows.Y1) > 200, $"the {panel} page's rows look empty in {png}");
    }
}
