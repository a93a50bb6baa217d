using System.Text;

namespace Dojo.Tests.Architecture;

/// <summary>C# source with its comments and the text of its string and character literals blanked
/// out, so that only code is left to read. Every character keeps its place and every line break
/// stays, so positions and line numbers still point into the original; the holes of interpolated
/// strings are code and are kept.</summary>
internal static class CSharpCode
{
    /// <summary>The code of <paramref name="source"/>, comments and literal text blanked.</summary>
    public static string Strip(string source)
    {
        var code = new StringBuilder(source.Length);
        int i = 0;
        Code(source, ref i, code, inHole: false);
        return code.ToString();
    }

    /// <summary>The 1-based line of position <paramref name="at"/>.</summary>
    public static int LineOf(string text, int at)
    {
        int line = 1;
        for (int i = 0; i < at && i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                line++;
            }
        }

        return line;
    }

    /// <summary>Copies code up to the end, or inside an interpolation hole up to its closing brace
    /// (left unread).</summary>
    private static void Code(string s, ref int i, StringBuilder o, bool inHole)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            char next = At(s, i + 1);
            if (c == '/' && next == '/')
            {
                while (i < s.Length && s[i] != '\n')
                {
                    Blank(s, ref i, o);
                }
            }
            else if (c == '/' && next == '*')
            {
                Blank(s, ref i, o);
                Blank(s, ref i, o);
                while (i < s.Length && !(s[i] == '*' && At(s, i + 1) == '/'))
                {
                    Blank(s, ref i, o);
                }

                Blank(s, ref i, o);
                Blank(s, ref i, o);
            }
            else if (c is '"' or '$' or '@' && StringStart(s, i) is (int dollars, bool verbatim, int quotes))
            {
                Literal(s, ref i, o, dollars, verbatim, quotes);
            }
            else if (c == '\'')
            {
                Blank(s, ref i, o);
                while (i < s.Length && s[i] != '\'' && s[i] != '\n')
                {
                    if (s[i] == '\\')
                    {
                        Blank(s, ref i, o);
                    }

                    Blank(s, ref i, o);
                }

                Blank(s, ref i, o);
            }
            else
            {
                if (inHole && c == '{')
                {
                    depth++;
                }
                else if (inHole && c == '}')
                {
                    if (depth == 0)
                    {
                        return;
                    }

                    depth--;
                }

                o.Append(c);
                i++;
            }
        }
    }

    /// <summary>The prefix of a string literal starting at <paramref name="i"/>: its dollars, whether
    /// it is verbatim and how many quotes open it; null where no string starts.</summary>
    private static (int Dollars, bool Verbatim, int Quotes)? StringStart(string s, int i)
    {
        int dollars = 0;
        bool verbatim = false;
        int j = i;
        while (j < s.Length && s[j] is '$' or '@')
        {
            dollars += s[j] == '$' ? 1 : 0;
            verbatim |= s[j] == '@';
            j++;
        }

        int quotes = 0;
        while (j + quotes < s.Length && s[j + quotes] == '"')
        {
            quotes++;
        }

        return quotes == 0 ? null : (dollars, verbatim, quotes);
    }

    /// <summary>Blanks one string literal, keeping the code of its interpolation holes.</summary>
    private static void Literal(string s, ref int i, StringBuilder o, int dollars, bool verbatim, int quotes)
    {
        while (s[i] is '$' or '@')
        {
            Blank(s, ref i, o);
        }

        if (quotes >= 3)
        {
            // A raw string: its text ends at the same run of quotes; no code of ours writes holes in one.
            string fence = new('"', quotes);
            for (int q = 0; q < quotes; q++)
            {
                Blank(s, ref i, o);
            }

            while (i < s.Length && string.CompareOrdinal(s, i, fence, 0, quotes) != 0)
            {
                Blank(s, ref i, o);
            }

            for (int q = 0; q < quotes && i < s.Length; q++)
            {
                Blank(s, ref i, o);
            }

            return;
        }

        Blank(s, ref i, o);
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '"')
            {
                if (verbatim && At(s, i + 1) == '"')
                {
                    Blank(s, ref i, o);
                    Blank(s, ref i, o);
                    continue;
                }

                Blank(s, ref i, o);
                return;
            }

            if (!verbatim && c == '\\')
            {
                Blank(s, ref i, o);
                Blank(s, ref i, o);
            }
            else if (dollars > 0 && c == '{' && At(s, i + 1) == '{')
            {
                Blank(s, ref i, o);
                Blank(s, ref i, o);
            }
            else if (dollars > 0 && c == '{')
            {
                Blank(s, ref i, o);
                Code(s, ref i, o, inHole: true);
                Blank(s, ref i, o);
            }
            else
            {
                Blank(s, ref i, o);
            }
        }
    }

    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    /// <summary>Writes a space for the character at <paramref name="i"/> (a line break stays) and moves on.</summary>
    private static void Blank(string s, ref int i, StringBuilder o)
    {
        if (i < s.Length)
        {
            o.Append(s[i] == '\n' ? '\n' : ' ');
            i++;
        }
    }
}
