using System.Globalization;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>Large numbers as text with units of ten thousand: the Korean unit words 만 .. 극, or the
/// letters A .. L, for 10^4 .. 10^48. Below 10^4 (and for every negative value) a number prints plainly
/// as a whole number grouped in thousands ("9,999"). Both languages group with a comma, whatever the
/// system language.
/// <para>Never throws: NaN prints "0"; a group beyond the 32-bit range prints 2,147,483,647, so
/// +Infinity prints like any value from 10^48 on whose top count overflows, with its lower groups 0
/// ("2,147,483,647극 0재 0정"), and -Infinity prints "-2,147,483,648".</para></summary>
public static class NumberText
{
    /// <summary>The highest unit, 10^48.</summary>
    public const int TopUnit = 12;

    private const string Format = "#,###0";

    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    // The unit words by unit; unit 0 has none.
    private static readonly LocalText[] UnitNames =
    [
        new(string.Empty, string.Empty), new("만", "A"), new("억", "B"), new("조", "C"), new("경", "D"), new("해", "E"), new("자", "F"),
        new("양", "G"), new("구", "H"), new("간", "I"), new("정", "J"), new("재", "K"), new("극", "L"),
    ];

    // Unit k is the double nearest to 10^(4k), as the decimal text "1" and 4k zeros reads.
    private static readonly double[] Units = Enumerable.Range(0, TopUnit + 1)
        .Select(k => double.Parse("1" + new string('0', 4 * k), CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>The word or letter of unit <paramref name="k"/> (1..12).</summary>
    public static string UnitName(int k, bool korean) => UnitNames[k].In(korean);

    /// <summary>Three groups with their units: "1만 2,345", "1억 2,345만 6,789",
    /// "1조 2,345억 6,789만" (English "1A 2,345", "1B 2,345A 6,789", "1C 2,345B 6,789A"). Every group is
    /// printed, zero groups included ("1억 0만 0"); the last group of a value below 10^12 is rounded.</summary>
    public static string ThreeGroup(double v, bool korean)
    {
        if (double.IsNaN(v))
        {
            return "0";
        }

        if (v < Units[1])
        {
            return Plain(v);
        }

        // Made in one buffer: the gold counter is written again at every hit.
        Span<char> text = stackalloc char[160];
        int at = 0;
        if (v < Units[2])
        {
            WriteGroup(text, ref at, v / Units[1]);
            Write(text, ref at, UnitName(1, korean), " ");
            WritePlain(text, ref at, v % Units[1]);
        }
        else if (v < Units[3])
        {
            WriteGroup(text, ref at, v / Units[2]);
            Write(text, ref at, UnitName(2, korean), " ");
            WriteGroup(text, ref at, v % Units[2] / Units[1]);
            Write(text, ref at, UnitName(1, korean), " ");
            WritePlain(text, ref at, v % Units[1]);
        }
        else
        {
            int k = LargestUnit(v);
            WriteGroup(text, ref at, v / Units[k]);
            Write(text, ref at, UnitName(k, korean), " ");
            WriteGroup(text, ref at, v % Units[k] / Units[k - 1]);
            Write(text, ref at, UnitName(k - 1, korean), " ");
            WriteGroup(text, ref at, v % Units[k - 1] / Units[k - 2]);
            Write(text, ref at, UnitName(k - 2, korean), string.Empty);
        }

        return new string(text[..at]);
    }

    /// <summary>Two groups with their units: "1만" below 10^8, then "1억 2,345만",
    /// "1조 2,345억" (English "1A", "1B 2,345A", "1C 2,345B").</summary>
    public static string TwoGroup(double v, bool korean)
    {
        if (double.IsNaN(v))
        {
            return "0";
        }

        if (v < Units[1])
        {
            return Plain(v);
        }

        if (v < Units[2])
        {
            return Group(v / Units[1]) + UnitName(1, korean);
        }

        int k = LargestUnit(v);
        return Group(v / Units[k]) + UnitName(k, korean) + " "
            + Group(v % Units[k] / Units[k - 1]) + UnitName(k - 1, korean);
    }

    /// <summary>A value rounded to a whole number (halves away from zero) and grouped in thousands,
    /// with a leading "-" for a negative result: 9,999.4 prints "9,999", 9,999.6 "10,000", -0.4 "0".
    /// The infinities saturate like <see cref="Group"/>.</summary>
    public static string Plain(double x)
    {
        if (double.IsNaN(x))
        {
            return "0";
        }

        if (double.IsInfinity(x))
        {
            return Group(x);
        }

        string text = x.ToString(Format, Culture);
        return text == "-0" ? "0" : text;
    }

    /// <summary>A count of one unit: the value truncated toward zero to a 32-bit integer, saturating
    /// at its limits (NaN gives 0), grouped in thousands.</summary>
    public static string Group(double x)
    {
        int n = double.IsNaN(x) ? 0
            : x >= int.MaxValue ? int.MaxValue
            : x <= int.MinValue ? int.MinValue
            : (int)x;
        return n.ToString(Format, Culture);
    }

    // The pieces of ThreeGroup, written as Plain and Group print them.
    private static void WritePlain(Span<char> text, ref int at, double x)
    {
        if (double.IsInfinity(x))
        {
            WriteGroup(text, ref at, x);
            return;
        }

        x.TryFormat(text[at..], out int n, Format, Culture);
        if (text.Slice(at, n).SequenceEqual("-0"))
        {
            text[at] = '0';
            n = 1;
        }

        at += n;
    }

    private static void WriteGroup(Span<char> text, ref int at, double x)
    {
        int n = double.IsNaN(x) ? 0
            : x >= int.MaxValue ? int.MaxValue
            : x <= int.MinValue ? int.MinValue
            : (int)x;
        n.TryFormat(text[at..], out int written, Format, Culture);
        at += written;
    }

    private static void Write(Span<char> text, ref int at, string unit, string after)
    {
        unit.CopyTo(text[at..]);
        at += unit.Length;
        after.CopyTo(text[at..]);
        at += after.Length;
    }

    // The largest unit not above v, at most the top one; v is at least 10^8.
    private static int LargestUnit(double v)
    {
        int k = TopUnit;
        while (k > 2 && Units[k] > v)
        {
            k--;
        }

        return k;
    }
}
