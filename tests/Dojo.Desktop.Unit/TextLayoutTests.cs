using Dojo.Desktop.Fonts;

namespace Dojo.Desktop.Unit;

public sealed class TextLayoutTests
{
    /// <summary>Every character is 10 wide, a space 5.</summary>
    private static float Advance(int c) => c == ' ' ? 5 : 10;

    private static string[] Lay(string text, float width, bool wrap) =>
        [.. TextLayout.Lines(text, width, wrap, Advance).Select(l => text.Substring(l.Start, l.Length).TrimEnd(' '))];

    [Theory]
    [InlineData("용사 이름", 1000, true, new[] { "용사 이름" })]
    [InlineData("용사 이름", 30, true, new[] { "용사", "이름" })] // Hangul wraps at the space
    [InlineData("화면을 터치해 주세요", 75, true, new[] { "화면을 터치해", "주세요" })]
    [InlineData("abcdefgh", 30, true, new[] { "abc", "def", "gh" })] // a word wider than the line breaks by character
    [InlineData("ab abcdefgh", 40, true, new[] { "ab", "abcd", "efgh" })]
    [InlineData("one two", 10, false, new[] { "one two" })] // no wrapping: one line however long
    [InlineData("a\nb\r\nc", 1000, false, new[] { "a", "b", "c" })] // line feeds always break
    [InlineData("a\n\nb", 1000, true, new[] { "a", "", "b" })]
    [InlineData("", 100, true, new[] { "" })]
    [InlineData("abc   ", 30, true, new[] { "abc" })] // trailing spaces hang and do not push a break
    public void Lines_break_where_they_should(string text, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, Lay(text, width, wrap));

    [Fact]
    public void A_line_width_leaves_out_trailing_spaces()
    {
        List<TextLine> lines = TextLayout.Lines("ab cd", 25, true, Advance);
        Assert.Equal(new[] { 20f, 20f }, lines.Select(l => l.Width));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_kept_whole()
    {
        string text = "😀😀😀";
        string[] lines = Lay(text, 20, true);
        Assert.Equal(new[] { "😀😀", "😀" }, lines);
    }
}
