namespace Dojo.Desktop.Audio;

/// <summary>Entering a dungeon, running away, and the two results.</summary>
internal static class DungeonClips
{
    /// <summary>Entering: a deep gong and a boom under a dark, swelling cluster.</summary>
    public static SynthClip Enter() => SynthClip.Effect(1.4, 0.78f, b =>
    {
        Synth.Ring(b, 0, 1.4, 98, 0.6f, (1, 1, 2), (2.1, 0.55, 2.6), (2.93, 0.35, 3.3), (4.22, 0.2, 4.5), (5.4, 0.1, 6));
        Synth.Thump(b, 0, 0.8f, 110, 40, 4, 1.0);
        Synth.Pad(b, 0.05, 0.9, Synth.Midi(50), 0.16f, 0.5, 0.4);
        Synth.Pad(b, 0.05, 0.9, Synth.Midi(51), 0.1f, 0.6, 0.4);
        Synth.Noise(b, 0, 1.3, 0.2f, 211, FilterKind.Band, 200, 900, 2, 0.7, 0, 0.5);
    });

    /// <summary>Running away: quick scurrying steps falling down the scale, and a whoosh.</summary>
    public static SynthClip RunAway() => SynthClip.Effect(0.62, 0.72f, b =>
    {
        int[] notes = [81, 78, 74, 69, 66];
        for (int i = 0; i < notes.Length; i++)
        {
            Voices.Chip(b, i * 0.07, 0.09, notes[i], 0.4f, 18);
            Synth.Knock(b, i * 0.07, 0.12f, [600, 1500], 60, 220 + i, 0.5);
        }

        Synth.Noise(b, 0.2, 0.4, 0.45f, 221, FilterKind.Band, 2500, 500, 2, 0.05, 5, 0.12);
    });

    /// <summary>Failure: a sad "wah, wah, wah, waaah" stepping down to a long wobbling note.</summary>
    public static SynthClip Fail() => SynthClip.Effect(1.55, 0.72f, b =>
    {
        (double At, double Len, int Note)[] steps = [(0, 0.28, 67), (0.3, 0.28, 66), (0.6, 0.28, 65), (0.9, 0.6, 64)];
        foreach ((double at, double len, int note) in steps)
        {
            bool last = len > 0.3;
            Synth.Tone(b, at, len, Synth.Midi(note), Synth.Midi(last ? note - 0.4 : note), 0.42f, Timbre.Reed, 0.03, 1.2, last ? 0.2 : 0.07, vibrato: last ? 0.02 : 0.004, vibratoRate: 6);
            Synth.Tone(b, at, len, Synth.Midi(note - 12), Synth.Midi(note - 12), 0.18f, Timbre.Soft, 0.03, 1.2, last ? 0.2 : 0.07);
        }

        Synth.LowPass(b, 2600);
    });

    /// <summary>Success: a bright fanfare, a triplet climb to a held major chord, a cymbal shimmer.</summary>
    public static SynthClip Success() => SynthClip.Effect(1.6, 0.76f, b =>
    {
        Voices.Horn(b, 0, 0.13, 67, 0.32f);
        Voices.Horn(b, 0.12, 0.13, 72, 0.32f);
        Voices.Horn(b, 0.24, 0.13, 76, 0.32f);
        foreach ((int note, float amp) in new[] { (79, 0.34f), (76, 0.22f), (72, 0.22f), (60, 0.2f) })
        {
            Voices.Horn(b, 0.38, 1.1, note, amp);
        }

        Synth.Thump(b, 0.38, 0.5f, 150, 60, 10, 0.3);
        Synth.Noise(b, 0.38, 1.1, 0.22f, 231, FilterKind.High, 7000, 5000, 0.7, 0.004, 3);
        Voices.Sparkle(b, 0.45, 1.2, 10, 0.07f, 232);
        Synth.Echo(b, circular: false, (0.14, 0.15f), (0.29, 0.07f));
    });
}
