using Dojo.Platform;

namespace Dojo.State;

/// <summary>One interface label: its index in its array of text objects and its text.</summary>
internal readonly record struct LabelText(int Index, LocalText Text)
{
    public LabelText(int index, string korean, string english)
        : this(index, new LocalText(korean, english))
    {
    }

    /// <summary>The same label at several indexes.</summary>
    public static LabelText[] Each(string korean, string english, params int[] indexes) =>
        [.. indexes.Select(i => new LabelText(i, korean, english))];
}
