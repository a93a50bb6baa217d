using System.Text;

namespace Dojo.Desktop.Fonts;

/// <summary>Breaks a text into lines: at line feeds always, and, when wrapping, at spaces so that a
/// line fits the width (Korean wraps at spaces too); a word wider than the line is broken between
/// characters. Trailing spaces do not count towards a line's width.</summary>
internal static class TextLayout
{
    /// <summary>Lines as UTF-16 ranges of the text, with their widths.</summary>
    public static List<TextLine> Lines(string text, float maxWidth, bool wrap, Func<int, float> advance)
    {
        var lines = new List<TextLine>();
        Lines(text, maxWidth, wrap, advance, lines);
        return lines;
    }

    /// <summary>As <see cref="Lines(string, float, bool, Func{int, float})"/>, into a list that is
    /// emptied first (a kept layout made again for another text).</summary>
    public static void Lines(string text, float maxWidth, bool wrap, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        bool wrapping = wrap && maxWidth >= 1;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            int paragraphEnd = end < 0 ? text.Length : end;
            int contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            Paragraph(text, start, contentEnd, wrapping ? maxWidth : float.PositiveInfinity, advance, lines);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }
    }

    /// <summary>The width of a range of the text.</summary>
    public static float Measure(string text, int start, int end, Func<int, float> advance)
    {
        float w = 0;
        int i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out Rune r, out int n);
            w += advance(r.Value);
            i += Math.Max(n, 1);
        }

        return w;
    }

    private static void Paragraph(string text, int p0, int p1, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        int lineStart = p0;
        float width = 0;
        int lastSpace = -1;
        int i = p0;
        while (i < p1)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, p1 - i), out Rune r, out int n);
            n = Math.Max(n, 1);
            float adv = advance(r.Value);
            if (r.Value == ' ')
            {
                lastSpace = i;
                width += adv;
                i += n;
                continue;
            }

            if (width + adv > maxWidth && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    Emit(text, lineStart, lastSpace, advance, lines);
                    int next = lastSpace;
                    while (next < p1 && text[next] == ' ')
                    {
                        next++;
                    }

                    lineStart = next;
                    width = Measure(text, next, i, advance);
                    lastSpace = -1;
                    continue;
                }

                Emit(text, lineStart, i, advance, lines);
                lineStart = i;
                width = 0;
                lastSpace = -1;
                continue;
            }

            width += adv;
            i += n;
        }

        Emit(text, lineStart, p1, advance, lines);
    }

    private static void Emit(string text, int start, int end, Func<int, float> advance, List<TextLine> lines)
    {
        int trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        lines.Add(new TextLine(start, end - start, Measure(text, start, trimmed, advance)));
    }
}
