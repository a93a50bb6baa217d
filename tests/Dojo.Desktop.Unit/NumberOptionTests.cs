namespace Dojo.Desktop.Unit;

/// <summary>NaN and the infinities read as numbers but are none: every numeric option refuses them
/// like any other bad value, with its own message (the built program's exit code for them is checked
/// where the game runs in its own process).</summary>
public sealed class NumberOptionTests
{
    private static readonly string[] NotFinite = ["NaN", "nan", "-NaN", "+nan", "Infinity", "-infinity", "+INFINITY", "1e999", "-1e999"];

    /// <summary>Every option whose value is a number; a new one left out here fails.</summary>
    private static readonly Dictionary<string, string[]> Numeric = new()
    {
        ["--size"] = [],
        ["--seed"] = [],
        ["--frames"] = [],
        ["--hunt"] = ["--scene", "Main"],
        ["--message"] = ["--scene", "Main"],
        ["--seconds"] = [],
        ["--speed"] = ["--scene", "Main"],
    };

    [Fact]
    public void The_table_marks_every_numeric_option()
    {
        Assert.Equal(Numeric.Keys.Order(), DesktopOptions.Table.Where(r => r.Numeric).Select(r => r.Name).Order());
    }

    [Fact]
    public void Every_numeric_option_refuses_nan_and_the_infinities_with_its_own_message()
    {
        foreach ((string name, string[] context) in Numeric)
        {
            foreach (string word in NotFinite)
            {
                Assert.Null(DesktopOptions.Parse([.. context, name, word], out string? error));
                Assert.StartsWith($"{name} needs ", error);
                Assert.EndsWith($"(got '{word}')", error);
            }
        }
    }

    [Theory]
    [InlineData("1", 1.0)]
    [InlineData("3600", 3600.0)]
    [InlineData("2.5", 2.5)]
    public void The_seconds_take_finite_figures_in_their_range(string value, double seconds)
    {
        Assert.Equal(seconds, DesktopOptions.Parse(["--seconds", value], out _)?.Seconds);
    }
}
