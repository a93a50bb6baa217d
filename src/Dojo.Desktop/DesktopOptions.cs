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

    public const string Usage = """
        Dummy Dojo

        usage: Dojo.Desktop [options]

          --data DIR         where the game keeps its data (default: the user's data folder)
          --size WxH         window size in pixels (default: 1280x720)
          --fullscreen       allow full screen when the game asks for it
          --seed N           fix the random seed (repeatable runs)
          --lang ko|en       play in Korean or English regardless of the system language
          --scene Title|Main start in this scene (developer option; default: Title)
          --frames N         run N frames and exit (smoke test)
          --snapshot FILE    with --frames: write the last frame's canvas as a PNG file
          --window-snapshot FILE
                             with --frames: write what the window shows after the last frame
                             as a PNG file (the canvas as drawn at the window's size)
          --hunt N           with --scene Main: enter dungeon N (1..80) through its hunt button once
                             the scene has started; a dungeon above the highest open one
                             ("deongeonLv") or cooling down is refused (developer option)
          --message N        with --scene Main: show pop-up message N (1..64) once the scene has
                             started (developer option, for snapshots)
          --panel NAME       with --scene Main: open a menu panel once the scene has started:
                             upgrade, dummy, dummy2 (its second page), sword, relic, pet,
                             dungeon or dungeon:R (its region page R, 1..8)
                             (developer option, for snapshots)
          --engine-check     with --scene Main: add a practice target with a health bar and a
                             name to the shaking area, shake it, and burst particles over an
                             interface panel (developer option, for window checks of the engine)
          --test-keys        developer option: the hidden test mode switches on and off with
                             Ctrl+Shift+T (its debug keys: L language, I items, G gold, P pet,
                             D dungeon, O offline catch-up, Q quit); without it there is none
          --seconds S        run S seconds at the game's own pace, then print the start time,
                             the CPU time and the allocations per frame and exit (benchmark)
          --help             show this text
        """;

    public string? DataFolder { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    public int? Seed { get; init; }

    public string? Language { get; init; }

    public string Scene { get; init; } = "Title";

    public int? Frames { get; init; }

    public string? Snapshot { get; init; }

    /// <summary>Where a smoke run writes the window's picture after its last frame.</summary>
    public string? WindowSnapshot { get; init; }

    /// <summary>The dungeon (1..80) whose region map is shown once the start scene has started.</summary>
    public int? Hunt { get; init; }

    /// <summary>The pop-up message (1..64) shown once the start scene has started.</summary>
    public int? Message { get; init; }

    /// <summary>The menu panel (upgrade, dummy, dummy2, sword, relic or pet) opened once the start
    /// scene has started.</summary>
    public string? Panel { get; init; }

    /// <summary>Whether the start scene gets the engine check's target, shake and burst.</summary>
    public bool EngineCheck { get; init; }

    /// <summary>The hidden test mode answers its chord (Ctrl+Shift+T) in this run.</summary>
    public bool TestKeys { get; init; }

    /// <summary>A timed run: this many seconds from the first drawn frame, then its figures.</summary>
    public double? Seconds { get; init; }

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
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                i++;
                return args[i];
            }

            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--fullscreen":
                    o = o with { FullScreen = true };
                    break;
                case "--engine-check":
                    o = o with { EngineCheck = true };
                    break;
                case "--test-keys":
                    o = o with { TestKeys = true };
                    break;
                case "--data":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v))
                        {
                            error = "--data needs a folder";
                            return null;
                        }

                        o = o with { DataFolder = v };
                        break;
                    }

                case "--size":
                    {
                        string? v = Value();
                        if (v is null || !TryParseSize(v, out int w, out int h))
                        {
                            error = $"--size needs WIDTHxHEIGHT, each from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Width = w, Height = h };
                        break;
                    }

                case "--seed":
                    {
                        string? v = Value();
                        if (v is null || !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        {
                            error = $"--seed needs a whole number (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Seed = seed };
                        break;
                    }

                case "--lang":
                    {
                        string? v = Value()?.ToLowerInvariant();
                        if (v is not ("ko" or "en"))
                        {
                            error = "--lang needs ko or en";
                            return null;
                        }

                        o = o with { Language = v };
                        break;
                    }

                case "--scene":
                    {
                        string? v = Value();
                        string? scene = v?.ToLowerInvariant() switch
                        {
                            "title" => "Title",
                            "main" => "Main",
                            _ => null,
                        };
                        if (scene is null)
                        {
                            error = $"--scene needs Title or Main (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Scene = scene };
                        break;
                    }

                case "--frames":
                    {
                        string? v = Value();
                        if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        {
                            error = $"--frames needs a number of frames, 1 or more (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Frames = n };
                        break;
                    }

                case "--snapshot":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        {
                            error = $"--snapshot needs a file name ending in .png (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Snapshot = v };
                        break;
                    }

                case "--window-snapshot":
                    {
                        string? v = Value();
                        if (string.IsNullOrWhiteSpace(v) || !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        {
                            error = $"--window-snapshot needs a file name ending in .png (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { WindowSnapshot = v };
                        break;
                    }

                case "--hunt":
                    {
                        string? v = Value();
                        if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxDungeon)
                        {
                            error = $"--hunt needs a dungeon number from 1 to {MaxDungeon} (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Hunt = n };
                        break;
                    }

                case "--message":
                    {
                        string? v = Value();
                        if (v is null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxMessage)
                        {
                            error = $"--message needs a message number from 1 to {MaxMessage} (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Message = n };
                        break;
                    }

                case "--panel":
                    {
                        string? v = Value();
                        if (v is null || !DeveloperCommands.IsPanelName(v))
                        {
                            error = $"--panel needs one of {string.Join(", ", DeveloperCommands.PanelNames)} (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Panel = v };
                        break;
                    }

                case "--seconds":
                    {
                        string? v = Value();
                        if (v is null || !double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double sec) || sec < 1 || sec > 3600)
                        {
                            error = $"--seconds needs a number of seconds from 1 to 3600 (got '{v ?? string.Empty}')";
                            return null;
                        }

                        o = o with { Seconds = sec };
                        break;
                    }

                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }

        if (o.WindowSnapshot is not null && o.Frames is null)
        {
            error = "--window-snapshot needs --frames (the snapshot is taken after the last frame)";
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

        if (o.Panel is not null && o.Scene != "Main")
        {
            error = "--panel needs --scene Main (the panels are opened over the training ground)";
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
}
