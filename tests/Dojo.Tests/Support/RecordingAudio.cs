using Dojo.Platform;

namespace Dojo.Tests.Support;

/// <summary>An audio backend that records what each channel was asked to play, at which pitch, and
/// which channels are sounding (a sound keeps sounding until stopped or replaced).</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private readonly Dictionary<string, (string Clip, float Pitch)> sounding = [];

    /// <summary>Every play request in order: channel, clip, loop, pitch.</summary>
    public List<(string Channel, string Clip, bool Loop, float Pitch)> Played { get; } = [];

    public IReadOnlyDictionary<string, (string Clip, float Pitch)> Sounding => sounding;

    public void Play(string channel, string clip, bool loop, float pitch, float volume)
    {
        Played.Add((channel, clip, loop, pitch));
        sounding[channel] = (clip, pitch);
    }

    public void Stop(string channel) => sounding.Remove(channel);

    public void SetPitch(string channel, float pitch)
    {
        if (sounding.TryGetValue(channel, out (string Clip, float Pitch) s))
        {
            sounding[channel] = (s.Clip, pitch);
        }
    }

    public bool IsPlaying(string channel) => sounding.ContainsKey(channel);

    public bool HasClip(string clip) => true;

    public void Clear() => Played.Clear();

    /// <summary>The clip of the last play request on that channel since the last <see cref="Clear"/>;
    /// null when there was none.</summary>
    public string? LastClip(string channel)
    {
        for (int i = Played.Count - 1; i >= 0; i--)
        {
            if (Played[i].Channel == channel)
            {
                return Played[i].Clip;
            }
        }

        return null;
    }
}
