namespace Dojo.State;

/// <summary>One interface label: its index in its array of text objects and its text in both
/// languages.</summary>
internal readonly record struct LabelText(int Index, string Korean, string English)
{
    public string In(bool korean) => korean ? Korean : English;

    /// <summary>The same label at several indexes.</summary>
    public static LabelText[] Each(string korean, string english, params int[] indexes) =>
        [.. indexes.Select(i => new LabelText(i, korean, english))];
}
