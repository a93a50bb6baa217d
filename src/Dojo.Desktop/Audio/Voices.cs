namespace Dojo.Desktop.Audio;

/// <summary>Small instruments the effects share, built on <see cref="Synth"/>: bells, coin clinks,
/// sparkles and arpeggios.</summary>
internal static class Voices
{
    /// <summary>A soft bell: a strong fundamental, a quieter octave, and a touch of inharmonic shimmer.</summary>
    public static void Bell(float[] buf, double at, double freq, float amp, double decay = 6, double length = 0.8) =>
        Synth.Ring(buf, at, length, freq, amp, (1, 1, decay), (2.0, 0.32, decay * 1.7), (3.01, 0.12, decay * 2.4), (4.17, 0.07, decay * 3.2));

    /// <summary>A glassy chime: almost harmonic partials that ring long, and a faint detuned twin
    /// that makes it shimmer.</summary>
    public static void Glass(float[] buf, double at, double freq, float amp, double decay = 5, double length = 0.7) =>
        Synth.Ring(buf, at, length, freq, amp, (1, 1, decay), (1.0031, 0.45, decay), (2.01, 0.3, decay * 1.6), (3.03, 0.14, decay * 2.2), (5.43, 0.06, decay * 3));

    /// <summary>The clink of a small coin: bright, close partials that die fast.</summary>
    public static void Clink(float[] buf, double at, double freq, float amp) =>
        Synth.Ring(buf, at, 0.25, freq, amp, (1, 1, 22), (1.47, 0.6, 26), (2.09, 0.4, 30), (2.74, 0.25, 36));

    /// <summary>Tiny high pings scattered between two times (sparkle, glitter).</summary>
    public static void Sparkle(float[] buf, double from, double to, int count, float amp, int seed, double low = 2600, double high = 5200)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            double t = from + ((to - from) * i / Math.Max(1, count - 1)) + ((rng.NextDouble() - 0.5) * 0.02);
            double f = low * Math.Pow(high / low, rng.NextDouble());
            float a = amp * (float)(0.6 + (0.4 * rng.NextDouble())) * (float)(1 - (0.5 * i / Math.Max(1, count)));
            Synth.Ring(buf, Math.Max(0, t), 0.18, f, a, (1, 1, 28), (2.0, 0.2, 40));
        }
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each a bell.</summary>
    public static void Arpeggio(float[] buf, double at, double step, float amp, double decay, params int[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(buf, at + (i * step), Synth.Midi(notes[i]), amp, decay, Math.Clamp((buf.Length / (double)Synth.Rate) - (at + (i * step)), 0.05, 0.9));
        }
    }

    /// <summary>A playful chip-like note: hollow, quick attack, falling away.</summary>
    public static void Chip(float[] buf, double at, double length, int note, float amp, double decay = 9) =>
        Synth.Tone(buf, at, length, Synth.Midi(note), Synth.Midi(note), amp, Timbre.Hollow, 0.003, decay, 0.03);

    /// <summary>A brassy note with a soft swell (fanfares).</summary>
    public static void Horn(float[] buf, double at, double length, int note, float amp) =>
        Synth.Tone(buf, at, length, Synth.Midi(note), Synth.Midi(note), amp, Timbre.Brass, 0.03, 1.2, Math.Min(0.25, length / 2), vibrato: 0.004);
}
