namespace Dojo.Platform;

/// <summary>The audio of a machine without a sound device: nothing plays and nothing fails.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(string channel, string clip, bool loop, float pitch, float volume)
    {
    }

    public void Stop(string channel)
    {
    }

    public void SetPitch(string channel, float pitch)
    {
    }

    public bool IsPlaying(string channel) => false;

    public bool HasClip(string clip) => true;
}
