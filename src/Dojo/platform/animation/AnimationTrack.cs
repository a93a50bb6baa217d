using System.Numerics;

namespace Dojo.Platform;

/// <summary>The keyframes of one property of one object, authored in code. Keys are in clip
/// seconds, in rising order; before the first key the first value holds, after the last key the
/// last. The target is the animated object itself or, with <see cref="For"/>, a descendant at a
/// path ("Body/Larm").</summary>
public sealed class AnimationTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;

    private AnimationTrack(AnimationProperty property, string path, float[] times, Vector4[] values)
    {
        Property = property;
        Path = path;
        this.times = times;
        this.values = values;
    }

    public AnimationProperty Property { get; }

    /// <summary>Path of the target below the animated object; empty for the object itself.</summary>
    public string Path { get; }

    public int KeyCount => times.Length;

    public static AnimationTrack Position(params (float Time, Vector2 Value)[] keys) =>
        Create(AnimationProperty.Position, keys.Select(k => (k.Time, new Vector4(k.Value, 0, 0))));

    public static AnimationTrack Scale(params (float Time, Vector2 Value)[] keys) =>
        Create(AnimationProperty.Scale, keys.Select(k => (k.Time, new Vector4(k.Value, 0, 0))));

    /// <summary>Local rotation in degrees.</summary>
    public static AnimationTrack Rotation(params (float Time, float Degrees)[] keys) =>
        Create(AnimationProperty.Rotation, keys.Select(k => (k.Time, new Vector4(k.Degrees, 0, 0, 0))));

    public static AnimationTrack Alpha(params (float Time, float Alpha)[] keys) =>
        Create(AnimationProperty.Alpha, keys.Select(k => (k.Time, new Vector4(k.Alpha, 0, 0, 0))));

    public static AnimationTrack Tint(params (float Time, Color4 Color)[] keys) =>
        Create(AnimationProperty.Tint, keys.Select(k => (k.Time, new Vector4(k.Color.R, k.Color.G, k.Color.B, k.Color.A))));

    /// <summary>Sprite frame indexes (-1: no variant); each holds until the next key.</summary>
    public static AnimationTrack Frame(params (float Time, int Frame)[] keys) =>
        Create(AnimationProperty.Frame, keys.Select(k => (k.Time, new Vector4(k.Frame, 0, 0, 0))));

    /// <summary>The same keys driving the descendant at <paramref name="path"/> instead.</summary>
    public AnimationTrack For(string path) => new(Property, path ?? string.Empty, times, values);

    /// <summary>The track's value at a clip time: linear between keys, held for frames.</summary>
    public Vector4 Evaluate(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }

        int last = times.Length - 1;
        if (time >= times[last])
        {
            return values[last];
        }

        int i = 1;
        while (times[i] < time)
        {
            i++;
        }

        // times[i - 1] < time <= times[i]
        if (Property == AnimationProperty.Frame)
        {
            return time >= times[i] ? values[i] : values[i - 1];
        }

        float span = times[i] - times[i - 1];
        float t = span <= 0 ? 1f : (time - times[i - 1]) / span;
        return Vector4.Lerp(values[i - 1], values[i], t);
    }

    private static AnimationTrack Create(AnimationProperty property, IEnumerable<(float Time, Vector4 Value)> keys)
    {
        (float Time, Vector4 Value)[] list = [.. keys];
        if (list.Length == 0)
        {
            throw new ArgumentException("a track needs at least one key", nameof(keys));
        }

        for (int i = 0; i < list.Length; i++)
        {
            if (!float.IsFinite(list[i].Time) || list[i].Time < 0 || (i > 0 && list[i].Time < list[i - 1].Time))
            {
                throw new ArgumentException("key times must be finite, non-negative and in rising order", nameof(keys));
            }
        }

        return new AnimationTrack(property, string.Empty, [.. list.Select(k => k.Time)], [.. list.Select(k => k.Value)]);
    }
}
