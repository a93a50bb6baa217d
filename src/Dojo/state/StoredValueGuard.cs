using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>The one guard of every stored value. Each key carries its range (<see cref="StateKey.Range"/>);
/// a stored value outside it, of another storage type or unreadable is used for play clamped into
/// the range (a value of another type that reads as a number, REAL 12.0 or the text "12" in an int
/// key, as that number; anything else as the default), reported once per key and store on the
/// device log and to the player, and left in the store as it is: only a real write of the game
/// replaces it. What the game itself has written (<see cref="Written"/>) is its own value and is
/// read back as written; the guard stands between the game and what it finds in the store.
/// <see cref="Check"/> is the rule itself, with no store, for any caller that holds a raw value (a
/// save text). Reads of a value in range cost what a plain read of the store does; a corrected
/// value is worked out again at each read, without allocating.</summary>
public static class StoredValueGuard
{
    /// <summary>The player's notice of the keys used corrected; {0} lists the keys.</summary>
    public static LocalText CorrectedNotice { get; } = new(
        "저장된 값이 올바르지 않아 고친 값으로 진행합니다: {0}. 저장 파일은 그대로 둡니다.",
        "Some saved values were not valid and corrected values are used: {0}. The save file is left as it is.");

    private const string NotFinite = "not a finite number";
    private const string Outside = "outside its range";
    private const string NotWhole = "not a whole number";
    private const string NotANumber = "not a number";
    private const string WrongType = "of another storage type";

    // Per store: the keys reported so far and those still to be told to the player.
    private static readonly ConditionalWeakTable<IPreferences, Reports> ByStore = new();

    /// <summary>The value for play of <paramref name="raw"/> stored under <paramref name="key"/>: an int,
    /// a float, a text, a long or a double as a store or a save text holds it, or null while the key
    /// is absent (which reads the default and is no fault). A double key is kept as text: any other
    /// kind under it reads the default.</summary>
    public static StoredCheck Check(StateKey key, object? raw) => raw switch
    {
        null => new(key.Default, null),
        int i => Check(key, new Raw(RawKind.Int, i, null)),
        float f => Check(key, new Raw(RawKind.Float, f, null)),
        string s => Check(key, new Raw(RawKind.Text, 0, s)),
        long l => Check(key, new Raw(RawKind.Other, l, null)),
        double d => Check(key, new Raw(RawKind.Other, d, null)),
        _ => new(key.Default, NotANumber),
    };

    /// <summary>Notes that the game has written <paramref name="key"/> in <paramref name="prefs"/>: from
    /// now its value is the game's own and is read back as written.</summary>
    public static void Written(IPreferences prefs, string key) => ReportsOf(prefs).Written.Add(key);

    /// <summary>Writes the game's own int value of <paramref name="key"/> to the running engine's store.</summary>
    public static void WriteInt(StateKey key, int value) => WriteInt(key.Key, value);

    /// <summary>Writes the game's own int value under <paramref name="key"/> to the running engine's store.</summary>
    public static void WriteInt(string key, int value)
    {
        IPreferences prefs = Engine.Current.Prefs;
        prefs.SetInt(key, value);
        Written(prefs, key);
    }

    /// <summary>Writes the game's own float value of <paramref name="key"/> to the running engine's store.</summary>
    public static void WriteFloat(StateKey key, float value) => WriteFloat(key.Key, value);

    /// <summary>Writes the game's own float value under <paramref name="key"/> to the running engine's store.</summary>
    public static void WriteFloat(string key, float value)
    {
        IPreferences prefs = Engine.Current.Prefs;
        prefs.SetFloat(key, value);
        Written(prefs, key);
    }

    /// <summary>Writes the game's own double value of <paramref name="key"/> to the running engine's
    /// store, as text (<see cref="StoredDouble.Write"/>).</summary>
    public static void WriteDouble(StateKey key, double value) => WriteDouble(key.Key, value);

    /// <summary>Writes the game's own double value under <paramref name="key"/> to the running engine's
    /// store, as text (<see cref="StoredDouble.Write"/>).</summary>
    public static void WriteDouble(string key, double value)
    {
        IPreferences prefs = Engine.Current.Prefs;

        // The sums are written at every recompute, mostly unchanged: the text kept from the last write
        // of the key answers that without formatting the number again.
        if (!HoldsTextOf(prefs, key, value))
        {
            StoredDouble.Write(key, value);
            KeepWritten(prefs, key, value);
        }

        Written(prefs, key);
    }

    /// <summary>The int value of <paramref name="key"/> in the running engine's store, guarded.</summary>
    public static int ReadInt(StateKey key)
    {
        IPreferences prefs = Engine.Current.Prefs;
        if (RawStore(prefs) is IRawPreferences raw)
        {
            if (!raw.TryGetRaw(key.Key, out object? value))
            {
                return (int)key.Default;
            }

            return value is int i
                ? key.Range.Contains(i) ? i : (int)Used(prefs, key, new Raw(RawKind.Int, i, null))
                : (int)Slow(prefs, key);
        }

        // The common case costs the one look-up it always did: an int in range.
        int stored = prefs.GetInt(key.Key, int.MinValue);
        if (stored == int.MinValue && !prefs.HasKey(key.Key))
        {
            return (int)key.Default;
        }

        if (stored != int.MinValue || prefs.GetInt(key.Key, 0) == int.MinValue)
        {
            return key.Range.Contains(stored) ? stored : (int)Used(prefs, key, new Raw(RawKind.Int, stored, null));
        }

        return (int)Slow(prefs, key);
    }

    /// <summary>The float value of <paramref name="key"/> in the running engine's store, guarded.</summary>
    public static float ReadFloat(StateKey key)
    {
        IPreferences prefs = Engine.Current.Prefs;
        if (RawStore(prefs) is IRawPreferences raw)
        {
            if (!raw.TryGetRaw(key.Key, out object? value))
            {
                return (float)key.Default;
            }

            // A stored NaN takes the long way, as every other kind does.
            return value is float f && !float.IsNaN(f)
                ? key.Range.Contains(f) ? f : (float)Used(prefs, key, new Raw(RawKind.Float, f, null))
                : (float)Slow(prefs, key);
        }

        float stored = prefs.GetFloat(key.Key, float.NaN);
        if (!float.IsNaN(stored))
        {
            return key.Range.Contains(stored) ? stored : (float)Used(prefs, key, new Raw(RawKind.Float, stored, null));
        }

        return prefs.HasKey(key.Key) ? (float)Slow(prefs, key) : (float)key.Default;
    }

    /// <summary>The double value of <paramref name="key"/> in the running engine's store, guarded.</summary>
    public static double ReadDouble(StateKey key)
    {
        IPreferences prefs = Engine.Current.Prefs;
        string? text;
        if (RawStore(prefs) is IRawPreferences raw)
        {
            if (!raw.TryGetRaw(key.Key, out object? stored))
            {
                return key.Default;
            }

            text = stored as string;
            if (text is null)
            {
                return Slow(prefs, key);
            }
        }
        else
        {
            if (!prefs.HasKey(key.Key))
            {
                return key.Default;
            }

            text = prefs.GetString(key.Key, MissingText);
            if (ReferenceEquals(text, MissingText))
            {
                return Slow(prefs, key);
            }
        }

        return ParsedText(key.Key, text, out double value) && key.Range.Contains(value)
            ? value
            : Used(prefs, key, new Raw(RawKind.Text, 0, text));
    }

    // A stored text is replaced, never changed in place: while the store hands back the very text a
    // key held at the last read, its number is the one worked out then, whatever path wrote it (the
    // game, a cloud load, a coupon, the test mode, another store). The stat sums read some 65 double
    // keys each time an item is drawn, and parsing them all again was most of a box opening's frame.
    private static bool ParsedText(string key, string text, out double value)
    {
        keptTexts ??= new(StringComparer.Ordinal);
        ref KeptText kept = ref CollectionsMarshal.GetValueRefOrAddDefault(keptTexts, key, out _);
        if (!ReferenceEquals(kept.Text, text))
        {
            kept = new(text);
        }

        if (kept.Parse == ParseState.Unknown)
        {
            kept.Parse = StoredDouble.TryParse(text, out double parsed) ? ParseState.Parses : ParseState.Fails;
            kept.Value = parsed;
        }

        value = kept.Value;
        return kept.Parse == ParseState.Parses;
    }

    // Whether the store holds under key exactly the text a write of value would store: the text
    // kept as the one last written for that very number (bit for bit) is still the store's. Any doubt
    // (another text, another number, a text never written here) answers false, and the write
    // formats and compares as it always did.
    private static bool HoldsTextOf(IPreferences prefs, string key, double value) =>
        keptTexts is { } texts
        && texts.TryGetValue(key, out KeptText kept)
        && kept.Formats
        && BitConverter.DoubleToInt64Bits(kept.Formatted) == BitConverter.DoubleToInt64Bits(value)
        && RawStore(prefs) is IRawPreferences raw
        && raw.TryGetRaw(key, out object? stored)
        && ReferenceEquals(stored, kept.Text);

    // After a write of value: the text the store now holds is the one written for it.
    private static void KeepWritten(IPreferences prefs, string key, double value)
    {
        if (RawStore(prefs) is not IRawPreferences raw || !raw.TryGetRaw(key, out object? stored) || stored is not string text)
        {
            return;
        }

        keptTexts ??= new(StringComparer.Ordinal);
        ref KeptText kept = ref CollectionsMarshal.GetValueRefOrAddDefault(keptTexts, key, out _);
        if (!ReferenceEquals(kept.Text, text))
        {
            kept = new(text);
        }

        kept.Formats = true;
        kept.Formatted = value;
    }

    // Per double key, what is known of the last text met under it: its number once read, and the
    // number whose written form it is once written; per thread (tests run games side by side), so
    // a read or write that finds the text again neither parses, formats nor allocates.
    [ThreadStatic]
    private static Dictionary<string, KeptText>? keptTexts;

    private enum ParseState : byte
    {
        Unknown,
        Parses,
        Fails,
    }

    private struct KeptText(string text)
    {
        public string? Text = text;
        public ParseState Parse;
        public double Value;
        public bool Formats;
        public double Formatted;
    }

    /// <summary>Takes the player's notice of the keys reported in <paramref name="prefs"/>, worded in
    /// Korean or in English, when keys were reported since the last call; null when none were.</summary>
    public static string? TakeNotice(IPreferences prefs, bool korean)
    {
        if (!ByStore.TryGetValue(prefs, out Reports? reports) || reports.Untold.Count == 0)
        {
            return null;
        }

        // A notice replaces the one before it on the pop-up, so each names every key reported so far.
        string keys = string.Join(", ", reports.Told);
        reports.Untold.Clear();
        return CorrectedNotice.Format(korean, keys);
    }

    /// <summary>Whether keys were reported in <paramref name="prefs"/> that the player has not been
    /// told of (asked every frame: no allocation).</summary>
    public static bool HasUntold(IPreferences prefs) => ByStore.TryGetValue(prefs, out Reports? r) && r.Untold.Count > 0;

    /// <summary>The store under the engine's wrapper when it answers raw look-ups and keeps its
    /// change log; null for any other store (a test's recording store), which is read kind by kind.</summary>
    internal static IRawPreferences? RawStore(IPreferences prefs) =>
        (prefs is WipingPreferences wiping ? wiping.Inner : prefs) as IRawPreferences;

    // A distinct instance the store hands back when the key holds no text.
    private static readonly string MissingText = new('\0', 1);

    private static double Slow(IPreferences prefs, StateKey key) => Used(prefs, key, RawOf(prefs, key.Key));

    // The stored value as the store keeps it, asked kind by kind.
    private static Raw RawOf(IPreferences prefs, string key)
    {
        if (!prefs.HasKey(key))
        {
            return default;
        }

        int i = prefs.GetInt(key, int.MinValue);
        if (i != int.MinValue || prefs.GetInt(key, 0) == int.MinValue)
        {
            return new(RawKind.Int, i, null);
        }

        float f = prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(f) || float.IsNaN(prefs.GetFloat(key, 0f)))
        {
            return new(RawKind.Float, f, null);
        }

        string s = prefs.GetString(key, MissingText);
        return new(RawKind.Text, 0, ReferenceEquals(s, MissingText) ? string.Empty : s);
    }

    // The value for play of a stored value; a fault is reported the first time for its key and store.
    private static double Used(IPreferences prefs, StateKey key, Raw raw)
    {
        Reports reports = ReportsOf(prefs);
        if (reports.Written.Contains(key.Key))
        {
            if (raw.Kind is RawKind.Int or RawKind.Float)
            {
                return raw.Number;
            }

            if (raw.Kind == RawKind.Text && StoredDouble.TryParse(raw.Text, out double written))
            {
                return written;
            }
        }

        StoredCheck check = Check(key, raw);
        if (check.Fault is string fault)
        {
            if (reports.Told.Add(key.Key))
            {
                reports.Untold.Add(key.Key);
                Engine.Current.Device.Log(string.Create(
                    CultureInfo.InvariantCulture,
                    $"stored value {raw} of \"{key.Key}\" is {fault} ({key.Range.Min}..{key.Range.Max}); {check.Value} is used"));
            }
        }

        return check.Value;
    }

    private static StoredCheck Check(StateKey key, Raw raw)
    {
        switch (raw.Kind)
        {
            case RawKind.Absent:
                return new(key.Default, null);
            case RawKind.Text:
                return StoredDouble.TryParse(raw.Text, out double value)
                    ? FromNumber(key, value, key.Type == StateType.Double ? null : WrongType)
                    : new(key.Default, NotANumber);
            default:
                // The double keys have always been text; another kind under one reads the default.
                if (key.Type == StateType.Double)
                {
                    return new(key.Default, WrongType);
                }

                bool native = (raw.Kind == RawKind.Int && key.Type == StateType.Int) || (raw.Kind == RawKind.Float && key.Type == StateType.Float);
                return FromNumber(key, raw.Number, native ? null : WrongType);
        }
    }

    private static StoredCheck FromNumber(StateKey key, double value, string? fault)
    {
        StoredRange range = key.Range;
        if (!double.IsFinite(value))
        {
            return range.FiniteOnly ? new(key.Default, NotFinite) : new(key.Type == StateType.Float ? (float)value : value, fault);
        }

        double used = value;
        if (key.Type == StateType.Int && Math.Truncate(used) != used)
        {
            used = Math.Truncate(used);
            fault ??= NotWhole;
        }

        if (!range.Contains(used))
        {
            fault ??= Outside;
            used = range.Clamps ? range.Clamp(used) : new StoredRange(MinOf(key.Type), MaxOf(key.Type)).Clamp(used);
        }

        if (key.Type == StateType.Float)
        {
            used = (float)used;
        }

        return new(used, fault);
    }

    private static double MinOf(StateType type) => -MaxOf(type) - (type == StateType.Int ? 1 : 0);

    private static double MaxOf(StateType type) => type switch
    {
        StateType.Int => int.MaxValue,
        StateType.Float => float.MaxValue,
        _ => double.MaxValue,
    };

    private enum RawKind
    {
        Absent,
        Int,
        Float,
        Text,
        Other,
    }

    // A stored value as the store keeps it, without boxing.
    private readonly record struct Raw(RawKind Kind, double Number, string? Text)
    {
        public override string ToString() => Kind switch
        {
            RawKind.Absent => "nothing",
            RawKind.Text => "\"" + Text + "\"",
            _ => Number.ToString(CultureInfo.InvariantCulture),
        };
    }

    private static Reports ReportsOf(IPreferences prefs)
    {
        // The last store asked is kept per thread: writes come many per frame, and tests run
        // games side by side.
        if (lastStore is not null && lastStore.TryGetTarget(out IPreferences? last) && ReferenceEquals(last, prefs) && lastReports is not null)
        {
            return lastReports;
        }

        Reports reports = ByStore.GetOrCreateValue(prefs);
        lastStore = new WeakReference<IPreferences>(prefs);
        lastReports = reports;
        return reports;
    }

    [ThreadStatic]
    private static WeakReference<IPreferences>? lastStore;

    [ThreadStatic]
    private static Reports? lastReports;

    private sealed class Reports
    {
        public HashSet<string> Written { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Told { get; } = new(StringComparer.Ordinal);

        public List<string> Untold { get; } = [];
    }
}
