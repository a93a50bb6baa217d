namespace Dojo.Platform;

/// <summary>A problem of the saved game (or its end) told to the player: what happened, why, and the
/// files concerned. <see cref="Text"/> words it in the game's language.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Cause">Why.</param>
/// <param name="Path">The saved game's file (or, for <see cref="PreferencesNoticeKind.FolderUnusable"/>,
/// its folder).</param>
/// <param name="OtherPath">Where an unreadable file was moved; null when none was.</param>
/// <param name="Detail">The companion file's name, or the system's words for
/// <see cref="PreferencesCause.Other"/>.</param>
public sealed record PreferencesNotice(
    PreferencesNoticeKind Kind,
    PreferencesCause Cause,
    string Path,
    string? OtherPath = null,
    string? Detail = null)
{
    /// <summary>The notice in Korean or in English, with the file names inserted. The store does not
    /// know the game's language: the caller says which one to use.</summary>
    public string Text(bool korean)
    {
        string cause = PreferencesNoticeTexts.Cause(Cause).Format(korean, Detail ?? string.Empty);
        return PreferencesNoticeTexts.Notice(Kind).Format(korean, Path, OtherPath ?? string.Empty, cause);
    }

    /// <summary>The English text.</summary>
    public override string ToString() => Text(korean: false);
}
