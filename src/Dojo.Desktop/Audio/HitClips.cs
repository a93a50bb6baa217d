namespace Dojo.Desktop.Audio;

/// <summary>The sounds of blows: the hit of each dummy material, and the plain and critical attack.</summary>
internal static class HitClips
{
    /// <summary>A straw-and-cloth dummy: a soft, dull thud.</summary>
    public static SynthClip Basic() => SynthClip.Effect(0.24, 0.85f, b =>
    {
        Synth.Thump(b, 0, 0.9f, 190, 85, 22, 0.22);
        Synth.Noise(b, 0, 0.2, 0.9f, 11, FilterKind.Low, 1400, 500, 0.7, 0.001, 26);
        Synth.Noise(b, 0, 0.05, 0.2f, 12, FilterKind.Band, 2600, 1800, 1.2, 0.001, 70);
    });

    /// <summary>A wooden knock: hollow resonances with a sharp click, over in a quarter second.</summary>
    public static SynthClip Wood() => SynthClip.Effect(0.28, 0.9f, b =>
    {
        Synth.Knock(b, 0, 1f, [410, 1020, 1830, 2790], 26, 7, 0.6);
        Synth.Kick(b, 0, 0.35f);
    });

    /// <summary>Stone: a heavy low thud, a dry crack and a patter of crumbling grit.</summary>
    public static SynthClip Rock() => SynthClip.Effect(0.36, 0.9f, b =>
    {
        Synth.Thump(b, 0, 1f, 150, 55, 18, 0.3);
        Synth.Noise(b, 0, 0.09, 0.9f, 21, FilterKind.Band, 2300, 1200, 0.9, 0.0005, 45);
        Synth.Knock(b, 0, 0.35f, [230, 610, 1130], 40, 22, 0.9);
        var rng = new Random(23);
        for (int i = 0; i < 9; i++)
        {
            double t = 0.035 + (i * 0.028) + (rng.NextDouble() * 0.015);
            Synth.Noise(b, t, 0.03, 0.45f * (1 - (i / 10f)), 24 + i, FilterKind.Band, 900 + (rng.NextDouble() * 1600), 700, 1.4, 0.0005, 90);
        }
    });

    /// <summary>Steel: a full clang of a struck plate, inharmonic partials ringing out.</summary>
    public static SynthClip Steel() => SynthClip.Effect(0.6, 0.85f, b =>
    {
        Synth.Ring(b, 0, 0.6, 520, 0.8f, (1, 1, 6), (2.76, 0.6, 9), (5.40, 0.38, 13), (8.93, 0.22, 18), (13.34, 0.12, 24));
        Synth.Noise(b, 0, 0.04, 0.5f, 31, FilterKind.High, 4000, 3000, 0.7, 0.0005, 90);
        Synth.Thump(b, 0, 0.35f, 200, 90, 30, 0.15);
    });

    /// <summary>Steel of a second kind: a shorter, lower clank with a beating pair of tones.</summary>
    public static SynthClip Steel02() => SynthClip.Effect(0.48, 0.85f, b =>
    {
        Synth.Ring(b, 0, 0.48, 380, 0.7f, (1, 1, 9), (1.51, 0.7, 11), (2.43, 0.5, 14), (3.7, 0.3, 19), (5.1, 0.18, 26));
        Synth.Ring(b, 0, 0.48, 384.5, 0.5f, (1, 1, 9), (2.43, 0.4, 14));
        Synth.Noise(b, 0, 0.07, 0.6f, 41, FilterKind.Band, 3200, 1800, 1.1, 0.0005, 50);
        Synth.Thump(b, 0, 0.45f, 220, 80, 26, 0.18);
    });

    /// <summary>Mithril: bright, high metal that keeps ringing, shimmering as two twins beat.</summary>
    public static SynthClip Misril02() => SynthClip.Effect(0.68, 0.82f, b =>
    {
        Synth.Ring(b, 0, 0.68, 1480, 0.7f, (1, 1, 4.2), (2.32, 0.55, 6), (4.25, 0.32, 8), (6.63, 0.16, 11));
        Synth.Ring(b, 0, 0.68, 1484, 0.55f, (1, 1, 4.2), (2.32, 0.4, 6));
        Synth.Noise(b, 0, 0.03, 0.35f, 51, FilterKind.High, 6000, 5000, 0.7, 0.0005, 120);
        Synth.Thump(b, 0, 0.25f, 260, 120, 35, 0.1);
    });

    /// <summary>Crystal: a glassy chime and, a moment later, a fainter one a fifth above.</summary>
    public static SynthClip Cristal() => SynthClip.Effect(0.55, 0.8f, b =>
    {
        Voices.Glass(b, 0, 2637, 0.8f, 7.5, 0.55);
        Voices.Glass(b, 0.035, 3951, 0.4f, 9, 0.5);
        Voices.Sparkle(b, 0.02, 0.25, 5, 0.12f, 61, 5000, 8000);
        Synth.Noise(b, 0, 0.02, 0.3f, 62, FilterKind.High, 7000, 6000, 0.7, 0.0003, 150);
    });

    /// <summary>A plain hit: a punchy thump with a slap of noise.</summary>
    public static SynthClip Attack() => SynthClip.Effect(0.24, 0.88f, b =>
    {
        Synth.Thump(b, 0, 1f, 210, 70, 20, 0.22);
        Synth.Noise(b, 0, 0.12, 0.8f, 71, FilterKind.Band, 1700, 700, 0.8, 0.0005, 34);
        Synth.Noise(b, 0, 0.02, 0.3f, 72, FilterKind.High, 5000, 4000, 0.7, 0.0003, 160);
    });

    /// <summary>A critical hit: a heavier blow with a crack, a bright metallic ring and a sub boom.</summary>
    public static SynthClip Critical() => SynthClip.Effect(0.48, 0.9f, b =>
    {
        Synth.Thump(b, 0, 1f, 260, 48, 11, 0.45);
        Synth.Noise(b, 0, 0.16, 0.9f, 81, FilterKind.Band, 3000, 600, 0.7, 0.0005, 22);
        Synth.Noise(b, 0, 0.03, 0.45f, 82, FilterKind.High, 6000, 4000, 0.7, 0.0003, 120);
        Synth.Ring(b, 0.005, 0.4, 940, 0.28f, (1, 1, 10), (2.71, 0.5, 14), (5.2, 0.25, 20));
        Voices.Sparkle(b, 0.04, 0.2, 3, 0.1f, 83, 3500, 6000);
    });
}
