/*
 * Turns the program's arguments into a BackendSettings, a count of players to seed and a help
 * flag. Parse first collects the flags as raw text, then chooses and reads the settings file, and
 * last lays the flags over the result. That order matters: the file's place comes from the flags,
 * and flags win only because they are applied after it. Unknown flags, bad values, invalid JSON
 * and I/O errors on the file all surface as ArgumentException.
 */
using System.Globalization;
using System.Text.Json;

namespace Dojo.Backend;

/// <summary>
/// The service's command line: a settings file (<c>--settings FILE</c>, else <c>backend.json</c> in
/// the data folder when there is one), then the flags, which win over the file.
/// </summary>
public sealed class BackendCommandLine
{
    /// <summary>The name of the settings file looked for in the data folder.</summary>
    public const string SettingsFileName = "backend.json";

    /// <summary>The text of <c>--help</c>.</summary>
    public const string Usage = """
        usage: Dojo.Backend [options]
          --port P              TCP port; 0 takes a free one (default 0)
          --data DIR            folder of the SQLite database (default: the user's data folder)
          --postgres CONN       keep everything in PostgreSQL instead (a connection string)
          --listen ADDRESS      address to listen on (default 127.0.0.1, loopback only)
          --title-id ID         the title served (default DOJO)
          --email-suffix TEXT   every registered e-mail address must end with it (default: any)
          --versions A,B,...    the game versions that may play, newest first
          --maintenance on|off  answer every version check with the maintenance notice
          --coupon-code CODE    the coupon on offer (default: none)
          --coupon-reward N     its reward number
          --seed-players N      add N generated players to the dungeon ranking before serving
          --settings FILE       a JSON file of these settings (names as in backend.json)
        """;

    /// <summary>
    /// A member that BackendSettings lacks raises JsonException, so a misspelt setting stops the
    /// start instead of being ignored. Comments and trailing commas are tolerated.
    /// </summary>
    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The settings the command line gives.</summary>
    public required BackendSettings Settings { get; init; }

    /// <summary>How many generated players to add before serving (0: none).</summary>
    public int SeedPlayers { get; init; }

    /// <summary>Whether only the usage was asked for.</summary>
    public bool ShowUsage { get; init; }

    /// <summary>Reads the arguments; a wrong one throws <see cref="ArgumentException"/> with a message for the operator.</summary>
    public static BackendCommandLine Parse(IReadOnlyList<string> args)
    {
        // A repeated flag keeps its last value: --port 80 --port 90 gives 90. Flags are
        // case-sensitive.
        var flags = new Dictionary<string, string>(StringComparer.Ordinal);
        bool help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h")
            {
                // Help does not end the parsing: later arguments and the settings file are still
                // checked, and an error there throws before ShowUsage can be returned.
                help = true;
                continue;
            }
            if (!Known.Contains(flag))
            {
                throw new ArgumentException($"unknown option {flag}");
            }
            if (i + 1 >= args.Count)
            {
                throw new ArgumentException($"{flag} needs a value");
            }
            // The next argument is taken as the value whatever it looks like, which lets
            // --coupon-reward -5 through. Advancing i keeps it from being read as a flag.
            flags[flag] = args[++i];
        }

        string? file = flags.GetValueOrDefault("--settings");
        // The folder is searched only when --data is given and --settings is not. A folder without
        // the file is no error, whereas a missing --settings file is refused in ReadFile.
        if (file is null && flags.TryGetValue("--data", out string? dataFolder) && File.Exists(Path.Combine(dataFolder, SettingsFileName)))
        {
            file = Path.Combine(dataFolder, SettingsFileName);
        }
        BackendSettings settings = file is null ? new BackendSettings() : ReadFile(file);

        // Only flags actually given overwrite a setting. Each case sets a different property, so
        // the order of the flags has no effect. --settings and --seed-players have no case because
        // they are used outside this loop.
        foreach ((string flag, string value) in flags)
        {
            switch (flag)
            {
                case "--port":
                    settings.Port = Number(flag, value, 0, 65535);
                    break;
                case "--data":
                    settings.DataFolder = value;
                    break;
                case "--postgres":
                    settings.ConnectionString = value;
                    break;
                case "--listen":
                    settings.ListenAddress = value;
                    break;
                case "--title-id":
                    settings.TitleId = value;
                    break;
                case "--email-suffix":
                    settings.LoginEmailSuffix = value;
                    break;
                case "--versions":
                    // Order is kept, blanks are trimmed and empty parts dropped: "1.2, 1.1," gives
                    // 1.2 and 1.1.
                    settings.AllowedVersions = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    break;
                case "--maintenance":
                    // The match is exact, so "On" is refused.
                    settings.Maintenance = value switch
                    {
                        "on" or "true" or "1" => true,
                        "off" or "false" or "0" => false,
                        _ => throw new ArgumentException("--maintenance takes on or off"),
                    };
                    break;
                case "--coupon-code":
                    settings.CouponCode = value;
                    break;
                case "--coupon-reward":
                    settings.CouponReward = Number(flag, value, int.MinValue, int.MaxValue);
                    break;
            }
        }
        // The count goes to SeedPlayers, not into the settings.
        int seed = flags.TryGetValue("--seed-players", out string? count) ? Number("--seed-players", count, 0, 10_000_000) : 0;
        return new BackendCommandLine { Settings = settings, SeedPlayers = seed, ShowUsage = help };
    }

    /// <summary>
    /// The flags that take a value; --help and -h are handled before this lookup. A new flag needs
    /// both an entry here and code in Parse that uses it, or its value is silently dropped.
    /// </summary>
    private static readonly HashSet<string> Known =
    [
        "--port", "--data", "--postgres", "--listen", "--title-id", "--email-suffix", "--versions",
        "--maintenance", "--coupon-code", "--coupon-reward", "--seed-players", "--settings",
    ];

    /// <summary>
    /// A file holding only the JSON word null deserializes to null and is refused as holding no
    /// settings. Missing files and folders arrive as IOException, so they get the "cannot be read"
    /// message.
    /// </summary>
    private static BackendSettings ReadFile(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<BackendSettings>(File.ReadAllText(path), FileOptions)
                ?? throw new ArgumentException($"{path} holds no settings");
        }
        catch (JsonException failure)
        {
            throw new ArgumentException($"{path} is not a valid settings file: {failure.Message}");
        }
        catch (IOException failure)
        {
            throw new ArgumentException($"{path} cannot be read: {failure.Message}");
        }
    }

    /// <summary>
    /// Both bounds are inclusive. Only a leading sign is allowed: "+5" passes, while " 5", "1,000"
    /// and "5.0" fail. A number beyond 32 bits fails to parse and so gets the same message as one
    /// out of range.
    /// </summary>
    private static int Number(string flag, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && number >= min && number <= max
            ? number
            : throw new ArgumentException($"{flag} takes a whole number from {min} to {max}");
}
