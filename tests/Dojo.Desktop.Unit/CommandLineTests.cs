/*
 * Feeds argument lists to DesktopOptions.Parse and checks either the options it returns or the
 * message it gives with a null result. Good and bad lines are written out by hand, while other
 * tests walk DesktopOptions.Table, so a new row there is checked for a missing value and for its
 * place in the help without further work. The same new row also needs an entry in Accepted, or the
 * comparison of names fails.
 */
namespace Dojo.Desktop.Unit;

/// <summary>The command line: what it accepts, and that a bad one is refused with a message naming
/// the mistake (the built program's exit code for it is checked where the game runs in its own
/// process).</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void No_options_give_the_defaults()
    {
        // The null-forgiving mark only quiets the compiler. If Parse refuses the line, the check
        // of the error below fails first and shows the message, before any option is read.
        DesktopOptions o = DesktopOptions.Parse([], out string? error)!;
        Assert.Null(error);
        // The seed and data folder stay null when not given, which keeps "not asked for" apart
        // from a real value such as seed 0.
        Assert.Equal((1280, 720, false, "Title", null, null, false), (o.Width, o.Height, o.FullScreen, o.Scene, o.Seed, o.DataFolder, o.Smoke));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The odd spellings are deliberate inputs: 1600X900 is read like 1600x900, KO becomes ko
        // and main becomes Main, while the file name keeps its capitals and the folder keeps its
        // space.
        DesktopOptions o = DesktopOptions.Parse(
            ["--data", "/tmp/x y", "--size", "1600X900", "--fullscreen", "--seed", "-12", "--lang", "KO", "--scene", "main", "--frames", "3", "--snapshot", "out/a.PNG"],
            out string? error)!;
        Assert.Null(error);
        Assert.Equal(("/tmp/x y", 1600, 900, true, -12, "ko", "Main", 3, "out/a.PNG"), (o.DataFolder, o.Width, o.Height, o.FullScreen, o.Seed, o.Language, o.Scene, o.Frames, o.Snapshot));
        // The counterpart of the default case, where Smoke is false.
        Assert.True(o.Smoke);
    }

    [Fact]
    public void The_developer_snapshot_options_are_read_on_the_main_scene()
    {
        // The scene is named because these options are refused without it: the default scene is
        // Title.
        DesktopOptions o = DesktopOptions.Parse(["--scene", "Main", "--hunt", "35", "--message", "22"], out string? error)!;
        Assert.Null(error);
        Assert.Equal((35, 22), (o.Hunt, o.Message));
        // Without the options both are null rather than 0, which is outside the accepted ranges.
        Assert.Equal(((int?)null, (int?)null), (DesktopOptions.Parse([], out _)!.Hunt, DesktopOptions.Parse([], out _)!.Message));
        Assert.Equal("dummy2", DesktopOptions.Parse(["--scene", "Main", "--panel", "dummy2"], out _)!.Panel);
        Assert.Equal("dungeon:8", DesktopOptions.Parse(["--scene", "Main", "--panel", "dungeon:8"], out _)!.Panel);
        // The ends of the ranges are accepted: 1 and 80 for --hunt, 64 for --message. Their
        // neighbours 0, 81 and 65 are among the refused rows below.
        Assert.Equal((1, 80, 64), (DesktopOptions.Parse(["--scene", "Main", "--hunt", "1"], out _)!.Hunt, DesktopOptions.Parse(["--scene", "Main", "--hunt", "80"], out _)!.Hunt, DesktopOptions.Parse(["--scene", "Main", "--message", "64"], out _)!.Message));
    }

    /// <summary>
    /// Each row gives the start of the message and then the arguments. Rows that end in "(got ...)"
    /// pin the range and the echoed value, while shorter ones pin only which rule refused the line.
    /// An option with a good value but no Main scene, such as --hunt 35 alone, must be refused for
    /// the scene and not for its number.
    /// </summary>
    [Theory]
    [InlineData("--hunt needs a dungeon number from 1 to 80 (got '0')", "--scene", "Main", "--hunt", "0")]
    [InlineData("--hunt needs a dungeon number from 1 to 80 (got '81')", "--scene", "Main", "--hunt", "81")]
    [InlineData("--hunt needs a dungeon number", "--scene", "Main", "--hunt", "-3")]
    [InlineData("--hunt needs a dungeon number", "--scene", "Main", "--hunt", "x")]
    [InlineData("--hunt needs a dungeon number", "--scene", "Main", "--hunt")]
    [InlineData("--message needs a message number from 1 to 64 (got '0')", "--scene", "Main", "--message", "0")]
    [InlineData("--message needs a message number from 1 to 64 (got '65')", "--scene", "Main", "--message", "65")]
    [InlineData("--message needs a message number", "--scene", "Main", "--message", "2.5")]
    [InlineData("--hunt needs --scene Main", "--hunt", "35")]
    [InlineData("--message needs --scene Main", "--scene", "Title", "--message", "5")]
    [InlineData("--engine-check needs --scene Main", "--engine-check")]
    [InlineData("--panel needs one of upgrade, skill, dummy, dummy2, sword, relic, pet, dungeon, dungeon:R, info, options, gacha, achieve, autotouch, moregold, freegem, ad, logout, savedwarrior, ranking, attendance (got 'shop')", "--scene", "Main", "--panel", "shop")]
    [InlineData("--open needs a box kind 1..14 and a count 1, 11 or 55, as 1:55 (got '15:1')", "--scene", "Main", "--open", "15:1")]
    [InlineData("--open needs a box kind", "--scene", "Main", "--open", "1:10")]
    [InlineData("--open needs a box kind", "--scene", "Main", "--open", "1")]
    [InlineData("--open needs --scene Main", "--open", "1:11")]
    [InlineData("--ads needs countdown, instant or never (got '1')", "--ads", "1")]
    [InlineData("--ads needs countdown, instant or never (got 'later')", "--ads", "later")]
    [InlineData("--panel needs one of", "--scene", "Main", "--panel")]
    [InlineData("--panel needs one of", "--scene", "Main", "--panel", "dungeon:9")]
    [InlineData("--panel needs one of", "--scene", "Main", "--panel", "dungeon:R")]
    [InlineData("--panel needs one of", "--scene", "Main", "--panel", "dungeon:+1")]
    [InlineData("--panel needs --scene Main", "--panel", "dummy")]
    [InlineData("--speed needs 1, 5 or 10 (got '2')", "--scene", "Main", "--speed", "2")]
    [InlineData("--speed needs 1, 5 or 10 (got '0')", "--scene", "Main", "--speed", "0")]
    [InlineData("--speed needs --scene Main", "--speed", "10")]
    public void A_bad_developer_snapshot_option_is_named(string message, params string[] args)
    {
        // A refusal is both a null result and a message; callers can test either.
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// Covers values of the wrong form or out of range, and options that depend on another: a good
    /// --snapshot a.png is still refused without --frames. In the --data row the next word is an
    /// option, so it must not be taken as the folder's name.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--size needs", "--size", "1280")]
    [InlineData("--size needs", "--size", "100x100")]
    [InlineData("--size needs", "--size", "99999x720")]
    [InlineData("--size needs", "--size")]
    [InlineData("--seed needs", "--seed", "1.5")]
    [InlineData("--lang needs", "--lang", "fr")]
    [InlineData("--scene needs", "--scene", "Dungeon")]
    [InlineData("--frames needs", "--frames", "0")]
    [InlineData("--frames needs", "--frames", "-3")]
    [InlineData("--snapshot needs a file name ending in .png", "--frames", "2", "--snapshot", "a.bmp")]
    [InlineData("--snapshot needs --frames", "--snapshot", "a.png")]
    [InlineData("--data needs", "--data", "--fullscreen")]
    [InlineData("--seconds needs", "--seconds", "0")]
    [InlineData("--seconds needs", "--seconds", "ten")]
    [InlineData("--window-snapshot needs --frames", "--window-snapshot", "a.png")]
    [InlineData("--until needs --frames", "--until", "end")]
    [InlineData("--window-snapshot needs a file name ending in .png", "--frames", "2", "--window-snapshot", "a.bmp")]
    [InlineData("--backend needs an http or https address", "--backend", "file:///etc/passwd")]
    [InlineData("--backend needs an http or https address", "--backend", "127.0.0.1:5080")]
    public void A_mistake_is_named(string message, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out string? error));
        // Only the start is compared, so the rest of a message can be reworded without touching
        // the rows.
        Assert.StartsWith(message, error);
    }

    /// <summary>One accepted form of every option, with what it sets: a row that sets the wrong
    /// value, or a new row left out here, fails.</summary>
    private static readonly Dictionary<string, (string[] Args, Func<DesktopOptions, object?> Read, object Expected)> Accepted = new()
    {
        ["--data"] = (["--data", "saves"], o => o.DataFolder, "saves"),
        ["--size"] = (["--size", "640x360"], o => (o.Width, o.Height), (640, 360)),
        ["--fullscreen"] = (["--fullscreen"], o => o.FullScreen, true),
        ["--seed"] = (["--seed", "7"], o => o.Seed, 7),
        ["--lang"] = (["--lang", "en"], o => o.Language, "en"),
        ["--scene"] = (["--scene", "Main"], o => o.Scene, "Main"),
        ["--frames"] = (["--frames", "5"], o => o.Frames, 5),
        ["--snapshot"] = (["--frames", "1", "--snapshot", "canvas.png"], o => o.Snapshot, "canvas.png"),
        ["--window-snapshot"] = (["--frames", "1", "--window-snapshot", "window.png"], o => o.WindowSnapshot, "window.png"),
        ["--until"] = (["--frames", "100", "--until", "end"], o => o.Until, "end"),
        ["--hunt"] = (["--scene", "Main", "--hunt", "12"], o => o.Hunt, 12),
        ["--message"] = (["--scene", "Main", "--message", "9"], o => o.Message, 9),
        ["--panel"] = (["--scene", "Main", "--panel", "relic"], o => o.Panel, "relic"),
        ["--speed"] = (["--scene", "Main", "--speed", "10"], o => o.Speed, 10),
        ["--open"] = (["--scene", "Main", "--open", "12:55"], o => o.Open, "12:55"),
        ["--engine-check"] = (["--scene", "Main", "--engine-check"], o => o.EngineCheck, true),
        ["--test-keys"] = (["--test-keys"], o => o.TestKeys, true),
        ["--seconds"] = (["--seconds", "2.5"], o => o.Seconds, 2.5),
        ["--backend"] = (["--backend", "http://127.0.0.1:5080"], o => o.Backend, new Uri("http://127.0.0.1:5080")),
        ["--help"] = (["--help"], o => o.Help, true),
        ["--ads"] = (["--ads", "Never"], o => o.Ads, Dojo.Rewards.AdsStandInMode.Never),
    };

    [Fact]
    public void Every_option_of_the_table_sets_its_own_value()
    {
        // Both sides are sorted, so only the names count: an option missing here, or an entry
        // whose option is gone from the table, fails before any value is read.
        Assert.Equal(DesktopOptions.Table.Select(r => r.Name).Order(), Accepted.Keys.Order());
        foreach ((string name, (string[] args, Func<DesktopOptions, object?> read, object expected)) in Accepted)
        {
            DesktopOptions? o = DesktopOptions.Parse(args, out string? error);
            Assert.True(o is not null, $"{name}: {error}");
            // The name is paired with the value only so that a failure says which option it was.
            // Values are compared as objects, so Expected needs the property's own type, as 2.5
            // for a double; an int? with a value boxes as a plain int.
            Assert.Equal((name, expected), (name, read(o)));
        }
    }

    /// <summary>
    /// Rows with a null Argument are plain switches and are left out, as they have no value to
    /// miss.
    /// </summary>
    public static TheoryData<string> OptionsWithAValue => new(DesktopOptions.Table.Where(r => r.Argument is not null).Select(r => r.Name));

    [Theory]
    [MemberData(nameof(OptionsWithAValue))]
    public void An_option_without_its_value_is_named_and_does_not_take_the_next_option(string name)
    {
        // The value can be missing in two ways: the line ends after the name, or another option
        // follows. In the second, taking --fullscreen as the value would hide the mistake for
        // options that accept free text.
        foreach (string[] args in new[] { new[] { name }, [name, "--fullscreen"] })
        {
            Assert.Null(DesktopOptions.Parse(args, out string? error));
            Assert.StartsWith($"{name} needs ", error);
        }
    }

    [Fact]
    public void Help_lists_every_option_with_its_argument_and_all_its_help_lines()
    {
        // Joins lines and squeezes runs of spaces to one, so indentation, column padding and line
        // breaks in the help do not affect the comparison.
        static string Words(IEnumerable<string> lines) => string.Join(' ', string.Join(' ', lines).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        string[] usage = DesktopOptions.Usage.Split('\n');
        foreach (DesktopOptions.Option row in DesktopOptions.Table)
        {
            string head = "  " + row.Name + (row.Argument is null ? string.Empty : " " + row.Argument);
            // The head must fill the line or be followed by a space; a bare prefix would let a
            // longer option name or argument pass for this one.
            int at = Array.FindIndex(usage, l => l == head || l.StartsWith(head + " ", StringComparison.Ordinal));
            Assert.True(at >= 0, $"--help does not list {head.Trim()}");
            // Takes one line more than the row's help, enough when the head stands on a line of
            // its own. When the first help line shares the head's line, the extra line belongs to
            // what follows, and comparing only the start ignores it.
            Assert.StartsWith(Words([head, .. row.Help]), Words(usage.Skip(at).Take(row.Help.Length + 1)));
        }
    }

    /// <summary>Every panel the option opens is named in its help.</summary>
    [Fact]
    public void Help_names_every_panel_the_panel_option_opens()
    {
        // Single also fails the test if the table has no --panel row or has two.
        string help = string.Join(' ', DesktopOptions.Table.Single(r => r.Name == "--panel").Help);
        // Looks for the name as a whole word, since some names begin others: "dummy2" must not
        // count as a mention of "dummy", nor "dungeon:R" as one of "dungeon". Before the name may
        // come the start, a space or a comma; after it a space, a comma, an opening bracket or the
        // end.
        Assert.All(Dojo.DeveloperCommands.PanelNames, name => Assert.Matches($@"(^|[\s,]){System.Text.RegularExpressions.Regex.Escape(name)}([\s,(]|$)", help));
    }
}
