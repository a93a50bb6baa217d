namespace Dojo.State;

/// <summary>A text of the game in its two languages. Every table of shown texts (labels, messages,
/// region names, the title's labels) holds its texts as this type, and <see cref="Current"/> picks the
/// one of the language the game shows (<see cref="DataCtrl.IsKorean"/>).</summary>
/// <param name="Korean">The text shown while the game is in Korean.</param>
/// <param name="English">The text shown in every other case.</param>
public readonly record struct LocalText(string Korean, string English)
{
    /// <summary>The text in the language the game shows now.</summary>
    public string Current => In(DataCtrl.IsKorean);

    /// <summary>The Korean text when <paramref name="korean"/> is set, else the English one.</summary>
    public string In(bool korean) => korean ? Korean : English;
}
