namespace Dojo.Platform;

/// <summary>A named sound channel holding one clip. Playing starts the clip from the beginning and
/// cuts off what the channel played before.</summary>
public sealed class AudioChannel
{
    private readonly IAudioBackend backend;
    private float pitch = 1f;

    internal AudioChannel(string name, IAudioBackend backend)
    {
        Name = name;
        this.backend = backend;
    }

    public string Name { get; }

    /// <summary>The clip the next <see cref="Play"/> plays.</summary>
    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            backend.SetPitch(Name, value);
        }
    }

    public bool IsPlaying => backend.IsPlaying(Name);

    public void Play()
    {
        if (Clip is not null)
        {
            backend.Play(Name, Clip, Loop, pitch, Volume);
        }
    }

    public void Stop() => backend.Stop(Name);
}
