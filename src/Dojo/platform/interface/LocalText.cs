using System.Globalization;

namespace Dojo.Platform;

/// <summary>A text in its two languages. Every table of shown texts (labels, messages, region names,
/// the title's labels, the saved-game notices) holds its texts as this type. The game asks its own
/// question for the language it shows (<c>Current</c>, in the game's state); the preferences store's
/// notices are worded in the language their caller names.</summary>
/// <param name="Korean">The text shown while the game is in Korean.</param>
/// <param name="English">The text shown in every other case.</param>
public readonly record struct LocalText(string Korean, string English)
{
    /// <summary>The Korean text when <paramref name="korean"/> is set, else the English one.</summary>
    public string In(bool korean) => korean ? Korean : English;

    /// <summary>The side of that language read as a composite format ("{0} Sec") and filled with
    /// <paramref name="args"/> in the invariant culture. Numbers are best passed already formatted,
    /// so each keeps the display format of its own text.</summary>
    public string Format(bool korean, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, In(korean), args);
}
