namespace Dojo.State;

/// <summary>A text of the game in its two languages.</summary>
/// <param name="Korean">The text shown while the game is in Korean.</param>
/// <param name="English">The text shown in every other case.</param>
public readonly record struct LocalText(string Korean, string English)
{
    /// <summary>The Korean text when <paramref name="korean"/> is set, else the English one.</summary>
    public string In(bool korean) => korean ? Korean : English;
}
