using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Dojo.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record DesktopOptions
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;
    public const int MaxDungeon = Dojo.State.DungeonRegions.DungeonCount;
    public const int MaxMessage = 64;

    /// <summary>The text of --help: every option of the table with its help lines.</summary>
    public static string Usage => string.Join('\n', ["Dummy Dojo", "", "usage: Dojo.Desktop [options]", "", .. Table.SelectMany(HelpLines)]);

    /// <summary>The options in the order --help lists them: each one's name, argument, help lines
    /// and what it sets, with the message for a value it does not take.</summary>
    internal static readonly IReadOnlyList<Option> Table =
    [
        new("--data", "DIR", ["where the game keeps its data (default: the user's data folder)"],
            (o, v) => string.IsNullOrWhiteSpace(v) ? null : o with { DataFolder = v },
            _ => "--data needs a folder"),
        new("--size", "WxH", ["window size in pixels (default: 1280x720)"],
            (o, v) => v is not null && TryParseSize(v, out int w, out int h) ? o with { Width = w, Height = h } : null,
            v => $"--size needs WIDTHxHEIGHT, each from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} (got '{v}')",
            Numeric: true),
        new("--fullscreen", null, ["allow full screen when the game asks for it"],
            (o, _) => o with { FullScreen = true }),
        new("--seed", "N", ["fix the random seed (repeatable runs)"],
            (o, v) => v is not null && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed) ? o with { Seed = seed } : null,
            v => $"--seed needs a whole number (got '{v}')",
            Numeric: true),
        new("--lang", "ko|en", ["play in Korean or English regardless of the system language"],
            (o, v) => v?.ToLowerInvariant() is string lang and ("ko" or "en") ? o with { Language = lang } : null,
            _ => "--lang needs ko or en"),
        new("--scene", "Title|Main", ["start in this scene (developer option; default: Title)"],
            (o, v) => v?.ToLowerInvariant() switch
            {
                "title" => o with { Scene = "Title" },
                "main" => o with { Scene = "Main" },
                _ => null,
            },
            v => $"--scene needs Title or Main (got '{v}')"),
        new("--frames", "N", ["run N frames and exit (smoke test)"],
            (o, v) => Whole(v, 1, int.MaxValue) is int n ? o with { Frames = n } : null,
            v => $"--frames needs a number of frames, 1 or more (got '{v}')",
            Numeric: true),
        new("--snapshot", "FILE", ["with --frames: write the last frame's canvas as a PNG file"],
            (o, v) => IsPng(v) ? o with { Snapshot = v } : null,
            v => $"--snapshot needs a file name ending in .png (got '{v}')"),
        new("--until", "FILE",
            [
                "with --frames: end 30 frames after FILE appears (a test that drives",
                "the game ends it so once its presses are done)",
            ],
            (o, v) => string.IsNullOrWhiteSpace(v) ? null : o with { Until = v },
            _ => "--until needs a file name"),
        new("--window-snapshot", "FILE",
            [
                "with --frames: write what the window shows after the last frame",
                "as a PNG file (the canvas as drawn at the window's size)",
            ],
            (o, v) => IsPng(v) ? o with { WindowSnapshot = v } : null,
            v => $"--window-snapshot needs a file name ending in .png (got '{v}')"),
        new("--hunt", "N",
            [
                "with --scene Main: enter dungeon N (1..80) through its hunt button once",
                "the scene has started; a dungeon above the highest open one",
                "(\"deongeonLv\") or cooling down is refused (developer option)",
            ],
            (o, v) => Whole(v, 1, MaxDungeon) is int n ? o with { Hunt = n } : null,
            v => $"--hunt needs a dungeon number from 1 to {MaxDungeon} (got '{v}')",
            Numeric: true),
        new("--message", "N",
            [
                "with --scene Main: show pop-up message N (1..64) once the scene has",
                "started (developer option, for snapshots)",
            ],
            (o, v) => Whole(v, 1, MaxMessage) is int n ? o with { Message = n } : null,
            v => $"--message needs a message number from 1 to {MaxMessage} (got '{v}')",
            Numeric: true),
        new("--panel", "NAME",
            [
                "with --scene Main: open a menu panel once the scene has started:",
                "upgrade, skill (the upgrade menu's skill page), dummy, dummy2 (its",
                "second page), sword, relic, pet, dungeon, dungeon:R (its region",
                "page R, 1..8), info, options, gacha (the boxes), achieve, autotouch,",
                "moregold, freegem, ad (a rewarded video's stand-in overlay), logout",
                "(the logout dialog; from the title, once the login has opened the",
                "training ground), savedwarrior (the summary of a cloud copy: the",
                "save text of this state), ranking or attendance (developer option,",
                "for snapshots)",
            ],
            (o, v) => v is not null && DeveloperCommands.IsPanelName(v) ? o with { Panel = v } : null,
            v => $"--panel needs one of {string.Join(", ", DeveloperCommands.PanelNames)} (got '{v}')"),
        new("--speed", "1|5|10",
            [
                "with --scene Main: play at this game speed, as the speed button",
                "sets it, with the automatic tapping on, once the scene has started",
                "(developer option, for benchmarks of a busy fight)",
            ],
            (o, v) => Whole(v, 1, 10) is int n && n is 1 or 5 or 10 ? o with { Speed = n } : null,
            v => $"--speed needs 1, 5 or 10 (got '{v}')",
            Numeric: true),
        new("--open", "KIND:COUNT",
            [
                "with --scene Main: open box kind KIND (1..14; 1 is the sword box)",
                "for COUNT (1, 11 or 55) items through the box panel once the scene",
                "has started, with every check of its button (developer option)",
            ],
            (o, v) => v is not null && DeveloperCommands.IsBoxOpening(v) ? o with { Open = v } : null,
            v => $"--open needs a box kind 1..14 and a count 1, 11 or 55, as 1:55 (got '{v}')"),
        new("--ads", "MODE",
            [
                "how the stand-in ad ends a rewarded video: countdown (a few seconds",
                "with a Skip button; the default), instant (watched at once) or never",
                "(no video, no answer) (developer option)",
            ],
            (o, v) => Enum.TryParse(v, ignoreCase: true, out Rewards.AdsStandInMode mode) && Enum.IsDefined(mode) && !int.TryParse(v, out _) ? o with { Ads = mode } : null,
            v => $"--ads needs countdown, instant or never (got '{v}')"),
        new("--engine-check", null,
            [
                "with --scene Main: add a practice target with a health bar and a",
                "name to the shaking area, shake it, and burst particles over an",
                "interface panel (developer option, for window checks of the engine)",
            ],
            (o, _) => o with { EngineCheck = true }),
        new("--test-keys", null,
            [
                "developer option: the hidden test mode switches on and off with",
                "Ctrl+Shift+T (its keys: G gold, B catch-up, N quit, T title,",
                "E effects, U test save, Up/Down dungeon, Left/Right pet, R reset,",
                "K relics, Z attendance, S items, C skills, L language);",
                "without it there is none",
            ],
            (o, _) => o with { TestKeys = true }),
        new("--seconds", "S",
            [
                "run S seconds at the game's own pace, then print the start time,",
                "the CPU time and the allocations per frame and exit (benchmark)",
            ],
            (o, v) => v is not null && double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double sec) && sec is >= 1 and <= 3600 ? o with { Seconds = sec } : null,
            v => $"--seconds needs a number of seconds from 1 to 3600 (got '{v}')",
            Numeric: true),
        new("--backend", "URL",
            [
                "use the back-end service at this http(s) address for the account",
                "(default: the game starts its own on a free loopback port)",
            ],
            (o, v) => Uri.TryCreate(v, UriKind.Absolute, out Uri? uri) && Dojo.Platform.WebLink.IsSafe(v) ? o with { Backend = uri } : null,
            v => $"--backend needs an http or https address such as http://127.0.0.1:5080 (got '{v}')"),
        new("--help", null, ["show this text"],
            (o, _) => o with { Help = true },
            Aliases: ["-h"]),
    ];

    /// <summary>Where the help lines of an option start: after its name and argument.</summary>
    private const int HelpColumn = 21;

    public string? DataFolder { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    public int? Seed { get; init; }

    public string? Language { get; init; }

    public string Scene { get; init; } = "Title";

    public int? Frames { get; init; }

    public string? Snapshot { get; init; }

    /// <summary>The file whose appearance ends a smoke run early, a few frames later.</summary>
    public string? Until { get; init; }

    /// <summary>Where a smoke run writes the window's picture after its last frame.</summary>
    public string? WindowSnapshot { get; init; }

    /// <summary>The dungeon (1..80) whose region map is shown once the start scene has started.</summary>
    public int? Hunt { get; init; }

    /// <summary>The pop-up message (1..64) shown once the start scene has started.</summary>
    public int? Message { get; init; }

    /// <summary>The menu panel (upgrade, dummy, dummy2, sword, relic or pet) opened once the start
    /// scene has started.</summary>
    public string? Panel { get; init; }

    /// <summary>The box opening ("KIND:COUNT") made through the box panel once the start scene has started.</summary>
    public string? Open { get; init; }

    /// <summary>How the stand-in ad ends a rewarded video.</summary>
    public Rewards.AdsStandInMode Ads { get; init; }

    /// <summary>Whether the start scene gets the engine check's target, shake and burst.</summary>
    public bool EngineCheck { get; init; }

    /// <summary>The game speed set once the main scene has started, with the automatic tapping on.</summary>
    public int? Speed { get; init; }

    /// <summary>The hidden test mode answers its chord (Ctrl+Shift+T) in this run.</summary>
    public bool TestKeys { get; init; }

    /// <summary>A timed run: this many seconds from the first drawn frame, then its figures.</summary>
    public double? Seconds { get; init; }

    /// <summary>The back-end service the account speaks to; null: the game's own.</summary>
    public Uri? Backend { get; init; }

    public bool Help { get; init; }

    public bool Smoke => Frames is not null;

    /// <summary>Reads the arguments; on a mistake gives null and says what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            Option? option = Table.FirstOrDefault(r => r.Name == a || (r.Aliases?.Contains(a) ?? false));
            if (option is null)
            {
                error = $"unknown option '{a}'";
                return null;
            }

            // An option's value is the next argument, unless that is itself an option.
            string? value = null;
            if (option.Argument is not null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                i++;
                value = args[i];
            }

            // "NaN" and the infinities parse as numbers but mean none: refused for every numeric option
            // here, whatever its own parsing would let through.
            if ((option.Numeric && value is not null && IsNotFinite(value)) || option.Apply(o, value) is not DesktopOptions applied)
            {
                error = option.Mistake?.Invoke(value ?? string.Empty);
                return null;
            }

            o = applied;
        }

        if (o.WindowSnapshot is not null && o.Frames is null)
        {
            error = "--window-snapshot needs --frames (the snapshot is taken after the last frame)";
            return null;
        }

        if (o.Until is not null && o.Frames is null)
        {
            error = "--until needs --frames (it ends a smoke run early)";
            return null;
        }

        if (o.Snapshot is not null && o.Frames is null)
        {
            error = "--snapshot needs --frames (the snapshot is taken after the last frame)";
            return null;
        }

        if ((o.Hunt is not null || o.Message is not null) && o.Scene != "Main")
        {
            error = $"{(o.Hunt is not null ? "--hunt" : "--message")} needs --scene Main (the maps and messages are shown over the training ground)";
            return null;
        }

        if (o.Panel is not null && o.Scene != "Main" && o.Panel != "logout")
        {
            error = "--panel needs --scene Main (the panels are opened over the training ground)";
            return null;
        }

        if (o.Speed is not null && o.Scene != "Main")
        {
            error = "--speed needs --scene Main (the speed is set on the training ground)";
            return null;
        }

        if (o.Open is not null && o.Scene != "Main")
        {
            error = "--open needs --scene Main (the boxes are opened on the box panel)";
            return null;
        }

        if (o.EngineCheck && o.Scene != "Main")
        {
            error = "--engine-check needs --scene Main (the check is added to the training ground)";
            return null;
        }

        return o;
    }

    private static bool TryParseSize(string v, out int w, out int h)
    {
        w = h = 0;
        string[] parts = v.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> written in
    /// digits alone, or null.</summary>
    private static int? Whole(string? v, int min, int max) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null;

    /// <summary>Whether <paramref name="v"/> reads as a number that is not finite: NaN or an
    /// infinity in any case and with any sign, or a figure too large for a double.</summary>
    private static bool IsNotFinite(string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && !double.IsFinite(d);

    private static bool IsPng([NotNullWhen(true)] string? v) =>
        !string.IsNullOrWhiteSpace(v) && v.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    /// <summary>An option's lines in --help: the name and argument, then the first help line at
    /// the help column (on the next line when the name is too long), then the rest under it.</summary>
    private static IEnumerable<string> HelpLines(Option option)
    {
        string name = option.Argument is null ? option.Name : $"{option.Name} {option.Argument}";
        string indent = new(' ', HelpColumn);
        string head = "  " + name;
        if (head.Length < HelpColumn)
        {
            yield return head.PadRight(HelpColumn) + option.Help[0];
        }
        else
        {
            yield return head;
            yield return indent + option.Help[0];
        }

        foreach (string line in option.Help.Skip(1))
        {
            yield return indent + line;
        }
    }

    /// <summary>One option of the command line.</summary>
    /// <param name="Name">What is typed, such as --size.</param>
    /// <param name="Argument">The form of the value that follows, as --help shows it; null for a
    /// switch, which takes none.</param>
    /// <param name="Help">Its lines in --help.</param>
    /// <param name="Apply">The options with this one's value set, or null when the value (null when
    /// missing) is not one it takes.</param>
    /// <param name="Mistake">What is wrong with a value it does not take, given that value (empty
    /// when missing).</param>
    /// <param name="Aliases">Other spellings that are not listed.</param>
    /// <param name="Numeric">Whether the value is a number, so that NaN and the infinities are
    /// refused before the option reads it.</param>
    internal sealed record Option(string Name, string? Argument, string[] Help, Func<DesktopOptions, string?, DesktopOptions?> Apply, Func<string, string>? Mistake = null, string[]? Aliases = null, bool Numeric = false);
}
