using System.Text;

namespace Dojo.Desktop.Fonts;

/// <summary>The 2,350 common Hangul syllables of the Korean standard character set (KS X 1001),
/// decoded from its EUC-KR rows 0xB0..0xC8, columns 0xA1..0xFE.</summary>
internal static class HangulSyllables
{
    public const int CommonCount = 2350;

    private static readonly Lazy<int[]> CommonSet = new(Decode);

    /// <summary>The common syllables as codepoints, in the standard's order (which is also their
    /// Unicode order).</summary>
    public static IReadOnlyList<int> Common => CommonSet.Value;

    private static int[] Decode()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        Encoding euckr = Encoding.GetEncoding(51949, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        var result = new List<int>(CommonCount);
        var pair = new byte[2];
        for (int row = 0xB0; row <= 0xC8; row++)
        {
            for (int col = 0xA1; col <= 0xFE; col++)
            {
                pair[0] = (byte)row;
                pair[1] = (byte)col;
                string s = euckr.GetString(pair);
                if (s.Length == 1 && s[0] >= '\uAC00' && s[0] <= '\uD7A3')
                {
                    result.Add(s[0]);
                }
            }
        }

        if (result.Count != CommonCount)
        {
            throw new InvalidOperationException($"the common Hangul table decoded to {result.Count} syllables, not {CommonCount}");
        }

        return [.. result];
    }
}
