namespace Dojo.Platform;

/// <summary>Where the audio channels' sounds are played: one voice per channel.</summary>
public interface IAudioBackend
{
    void Play(string channel, string clip, bool loop, float pitch, float volume);

    void Stop(string channel);

    void SetPitch(string channel, float pitch);

    bool IsPlaying(string channel);

    /// <summary>Whether the clip exists.</summary>
    bool HasClip(string clip);
}
