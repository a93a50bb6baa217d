namespace Dojo.Platform;

/// <summary>An animation authored in code: a length in seconds, whether it loops, keyframe tracks
/// for the animated object and its parts, and events at clip times that call handlers on the
/// animated object's components.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive, finite time");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events by time; events at the same time in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Handlers found missing and already reported, so each is logged once per clip.</summary>
    internal HashSet<string> ReportedMissing { get; } = new(StringComparer.Ordinal);

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds (0 to the length) that calls the
    /// handler of that name; give it with <c>nameof</c>.</summary>
    public AnimationClip AddEvent(float time, string handler) => AddEvent(time, handler, onLeave: false);

    /// <summary>Adds an event at the clip's end that also runs when the state is left before the
    /// end (a transition or a new play takes the animator elsewhere): it runs once per play.</summary>
    public AnimationClip AddEndEvent(string handler) => AddEvent(Length, handler, onLeave: true);

    /// <summary>Whether the clip has end events.</summary>
    public bool HasEndEvents { get; private set; }

    private AnimationClip AddEvent(float time, string handler, bool onLeave)
    {
        if (!float.IsFinite(time) || time < 0 || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"an event lies within the clip (0 to {Length} s)");
        }

        ArgumentException.ThrowIfNullOrEmpty(handler);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }

        events.Insert(at, new AnimationEvent(time, handler, onLeave));
        HasEndEvents |= onLeave;
        return this;
    }

    public override string ToString() => Name;
}
