/*
 * Hands out one channel per name, made on first request and then kept, so callers that use the
 * same name share its clip, volume and pitch.
 */
namespace Dojo.Platform;

/// <summary>The game's sound channels by name.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    /// <summary>
    /// Ordinal keys are case-sensitive: "Music" and "music" are two channels.
    /// </summary>
    private readonly Dictionary<string, AudioChannel> channels = new(StringComparer.Ordinal);

    public IAudioBackend Backend { get; } = backend;

    public AudioChannel Channel(string name)
    {
        if (!channels.TryGetValue(name, out AudioChannel? c))
        {
            c = new AudioChannel(name, Backend);
            channels[name] = c;
        }

        return c;
    }

    public void StopAll()
    {
        foreach (AudioChannel c in channels.Values)
        {
            c.Stop();
        }
    }
}
