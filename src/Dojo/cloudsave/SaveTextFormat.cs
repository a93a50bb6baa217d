using System.Globalization;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The save text: the 436 values of <see cref="SaveFields"/> joined by "/". Numbers are
/// written and read in one fixed form whatever the system language (a point, a leading "-", "E" and a
/// signed exponent; "NaN", "Infinity"), so a text written on one device reads the same on any other.
/// The password is never written, and a text whose account values hold a "/" is never built, since
/// it would read back shifted.</summary>
public static class SaveTextFormat
{
    /// <summary>The separator of the values.</summary>
    public const char Separator = '/';

    private const NumberStyles IntStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
    private const NumberStyles DoubleStyle = NumberStyles.Float;

    // The longest form of one number: a sign, 15 digits, a point, "E-308".
    private const int LongestNumber = 32;

    [ThreadStatic]
    private static char[]? buffer;

    /// <summary>The text of the values of the running engine's store, or null when it cannot be built
    /// (an account value holds a "/"). Only the text itself is allocated.</summary>
    public static string? Build()
    {
        IPreferences prefs = Engine.Current.Prefs;
        char[] chars = buffer ??= new char[16 * 1024];
        int at = 0;
        foreach (SaveField field in SaveFields.All)
        {
            if (field.Index > 0)
            {
                Put(ref chars, at, 1)[0] = Separator;
                at++;
            }

            if (field.Type == SaveFieldType.Text)
            {
                // The password stays on the device: the login is its only authority.
                string text = field.Index == SaveFields.PasswordField ? string.Empty : prefs.GetString(field.Key);
                if (text.Contains(Separator, StringComparison.Ordinal))
                {
                    return null;
                }

                text.AsSpan().CopyTo(Put(ref chars, at, text.Length));
                at += text.Length;
                continue;
            }

            StateKey key = field.Guarded!;
            Span<char> room = Put(ref chars, at, LongestNumber);
            int written = field.Type switch
            {
                SaveFieldType.Int => FormatInt(StoredValueGuard.ReadInt(key), room),
                SaveFieldType.Float => FormatFloat(StoredValueGuard.ReadFloat(key), room),
                _ => FormatDouble(StoredValueGuard.ReadDouble(key), room),
            };
            at += written;
        }

        buffer = chars;
        return new string(chars, 0, at);
    }

    /// <summary>The text form of an int.</summary>
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text form of a double: 15 significant digits; either zero is "0".</summary>
    public static string Format(double value)
    {
        Span<char> room = stackalloc char[LongestNumber];
        return new string(room[..FormatDouble(value, room)]);
    }

    /// <summary>The text form of a float: 7 significant digits of its own value; either zero is "0".</summary>
    public static string Format(float value)
    {
        Span<char> room = stackalloc char[LongestNumber];
        return new string(room[..FormatFloat(value, room)]);
    }

    /// <summary>Reads an int value: digits with an optional sign, white space around allowed.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, IntStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads a double value in the fixed form: no group separators, and a finite number too
    /// large for a double is refused (never read as an infinity). "NaN" and the infinities read as such.</summary>
    public static bool TryParseDouble(ReadOnlySpan<char> text, out double value)
    {
        if (!double.TryParse(text, DoubleStyle, CultureInfo.InvariantCulture, out value))
        {
            return false;
        }

        return double.IsFinite(value) || !ContainsDigit(text);
    }

    /// <summary>Reads a float value: read as a double, then the nearest float; a finite value beyond
    /// the float range is refused.</summary>
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value)
    {
        value = 0;
        if (!TryParseDouble(text, out double d))
        {
            return false;
        }

        value = (float)d;
        return float.IsFinite(value) || !double.IsFinite(d);
    }

    private static bool ContainsDigit(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                return true;
            }
        }

        return false;
    }

    private static int FormatInt(int value, Span<char> room)
    {
        value.TryFormat(room, out int n, default, CultureInfo.InvariantCulture);
        return n;
    }

    private static int FormatDouble(double value, Span<char> room)
    {
        if (value == 0)
        {
            room[0] = '0';
            return 1;
        }

        value.TryFormat(room, out int n, "G15", CultureInfo.InvariantCulture);
        return n;
    }

    private static int FormatFloat(float value, Span<char> room)
    {
        if (value == 0)
        {
            room[0] = '0';
            return 1;
        }

        value.TryFormat(room, out int n, "G7", CultureInfo.InvariantCulture);
        return n;
    }

    // Room for length more characters at the place given, growing the buffer when needed.
    private static Span<char> Put(ref char[] chars, int at, int length)
    {
        if (at + length > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(chars.Length * 2, at + length));
        }

        return chars.AsSpan(at, length);
    }
}
