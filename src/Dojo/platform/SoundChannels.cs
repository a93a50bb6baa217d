namespace Dojo.Platform;

/// <summary>Names of the game's sound channels.</summary>
public static class SoundChannels
{
    public const string Music = "musicSource";
    public const string Effects = "efxSource";
}
