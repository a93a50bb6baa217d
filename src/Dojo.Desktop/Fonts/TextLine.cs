namespace Dojo.Desktop.Fonts;

/// <summary>One laid-out line: a UTF-16 range of the text and its drawn width (trailing spaces left out).</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
