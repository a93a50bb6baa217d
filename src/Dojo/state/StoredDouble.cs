using System.Globalization;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>A double kept in the preferences store as decimal text: the general format with at most
/// 15 significant digits ("1E+15", "0.5", "0.100000001490116"), always in the invariant culture, so a
/// value written under one system language reads back the same under any other.</summary>
public static class StoredDouble
{
    private const NumberStyles Styles = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>The stored text of a value. NaN and the infinities give "NaN", "Infinity" and
    /// "-Infinity", which read back as themselves.</summary>
    public static string Format(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Reads stored text: white space around it, a sign, a decimal point, comma group
    /// separators and an exponent are accepted. A finite number beyond the double range (the
    /// 15-digit text of <see cref="double.MaxValue"/> is one) reads as the largest double of its sign,
    /// never as an infinity.</summary>
    public static bool TryParse(string? text, out double value)
    {
        if (!double.TryParse(text, Styles, CultureInfo.InvariantCulture, out value))
        {
            value = 0;
            return false;
        }

        if (double.IsInfinity(value) && text!.Any(char.IsAsciiDigit))
        {
            value = value > 0 ? double.MaxValue : double.MinValue;
        }

        return true;
    }

    /// <summary>Stores the text of a value under a key of the running engine's store. Writing the
    /// value the key already holds changes nothing and allocates nothing (the display writes some
    /// values every frame).</summary>
    public static void Write(string key, double value)
    {
        IPreferences prefs = Engine.Current.Prefs;
        Span<char> text = stackalloc char[32];
        if (value.TryFormat(text, out int length, "G15", CultureInfo.InvariantCulture)
            && prefs.HasKey(key) && prefs.GetString(key).AsSpan().SequenceEqual(text[..length]))
        {
            return;
        }

        prefs.SetString(key, Format(value));
    }
}
