namespace Dojo.Desktop.Audio;

/// <summary>The warrior's swings, falls and skills, and the monsters' blows.</summary>
internal static class BattleClips
{
    /// <summary>A sword cutting the air: a band of noise sweeping up through a quick swell.</summary>
    public static SynthClip SwordSwing() => SynthClip.Effect(0.28, 0.7f, b =>
    {
        Synth.Noise(b, 0, 0.27, 0.9f, 101, FilterKind.Band, 500, 2600, 2.2, 0.09, 9, 0.1);
        Synth.Noise(b, 0.03, 0.2, 0.25f, 102, FilterKind.High, 3500, 6000, 0.7, 0.07, 12, 0.08);
    });

    /// <summary>A body hitting the ground: a low thud and a puff of dust.</summary>
    public static SynthClip Down() => SynthClip.Effect(0.45, 0.85f, b =>
    {
        Synth.Thump(b, 0, 1f, 130, 52, 12, 0.42);
        Synth.Noise(b, 0, 0.3, 0.7f, 111, FilterKind.Low, 700, 250, 0.7, 0.002, 14);
        Synth.Noise(b, 0.02, 0.3, 0.12f, 112, FilterKind.Band, 2500, 1200, 0.8, 0.04, 10);
    });

    /// <summary>The warrior falls: a sad, sliding reed tone sinking onto a thud.</summary>
    public static SynthClip Die() => SynthClip.Effect(1.1, 0.72f, b =>
    {
        Synth.Tone(b, 0, 0.5, Synth.Midi(69), Synth.Midi(66), 0.4f, Timbre.Reed, 0.02, 1, 0.06, glide: 0.35, vibrato: 0.008);
        Synth.Tone(b, 0.48, 0.6, Synth.Midi(65), Synth.Midi(57), 0.4f, Timbre.Reed, 0.02, 1.5, 0.25, glide: 0.5, vibrato: 0.012);
        Synth.LowPass(b, 3000);
        Synth.Thump(b, 0.62, 0.7f, 120, 48, 10, 0.45);
        Synth.Noise(b, 0.62, 0.3, 0.35f, 121, FilterKind.Low, 600, 200, 0.7, 0.002, 12);
    });

    /// <summary>A monster's blow: a short growl and a heavy impact.</summary>
    public static SynthClip MonsterAttack() => SynthClip.Effect(0.46, 0.85f, b =>
    {
        Synth.Tone(b, 0, 0.3, 170, 90, 0.45f, Timbre.Buzz, 0.01, 4, 0.06, vibrato: 0.08, vibratoRate: 28);
        Synth.LowPass(b, 1800);
        Synth.Thump(b, 0.05, 0.9f, 180, 50, 14, 0.4);
        Synth.Noise(b, 0.05, 0.18, 0.7f, 131, FilterKind.Band, 1400, 500, 0.8, 0.001, 22);
    });

    /// <summary>Skill 1's hit: a swift slash, a bright steel edge and a thump.</summary>
    public static SynthClip Skill01Hit() => SynthClip.Effect(0.34, 0.85f, b =>
    {
        Synth.Noise(b, 0, 0.14, 0.8f, 141, FilterKind.Band, 6000, 1500, 1.6, 0.004, 18);
        Synth.Ring(b, 0.01, 0.3, 1800, 0.25f, (1, 1, 14), (2.6, 0.5, 18), (4.1, 0.25, 24));
        Synth.Thump(b, 0.02, 0.7f, 200, 70, 20, 0.25);
    });

    /// <summary>Skill 2's hit: a heavy, booming impact.</summary>
    public static SynthClip Skill02Hit() => SynthClip.Effect(0.48, 0.88f, b =>
    {
        Synth.Thump(b, 0, 1f, 240, 42, 9, 0.46);
        Synth.Noise(b, 0, 0.3, 0.75f, 151, FilterKind.Low, 2500, 300, 0.8, 0.001, 12);
        Synth.Noise(b, 0, 0.05, 0.3f, 152, FilterKind.High, 4500, 3000, 0.7, 0.0005, 80);
    });

    /// <summary>Skill 3: a magic whirl rising with a tremble, swirling air and a sparkle at the top.</summary>
    public static SynthClip Skill03() => SynthClip.Effect(0.85, 0.72f, b =>
    {
        Synth.Tone(b, 0, 0.6, 300, 1200, 0.32f, Timbre.Soft, 0.08, 0.5, 0.12, vibrato: 0.03, vibratoRate: 11);
        Synth.Tone(b, 0, 0.6, 450, 1800, 0.16f, Timbre.Soft, 0.1, 0.5, 0.12, vibrato: 0.03, vibratoRate: 11);
        Synth.Noise(b, 0, 0.7, 0.35f, 161, FilterKind.Band, 700, 4500, 3, 0.2, 1, 0.2);
        Voices.Sparkle(b, 0.45, 0.75, 6, 0.12f, 162);
    });

    /// <summary>Skill 4 charging: a hum that climbs and thickens, with rising air.</summary>
    public static SynthClip Skill04Charge() => SynthClip.Effect(0.9, 0.7f, b =>
    {
        Synth.Tone(b, 0, 0.88, 110, 440, 0.4f, Timbre.Buzz, 0.5, 0, 0.12, vibrato: 0.02, vibratoRate: 14);
        Synth.Tone(b, 0.1, 0.78, 880, 1760, 0.12f, Timbre.Sine, 0.4, 0, 0.12);
        Synth.LowPass(b, 3500);
        Synth.Noise(b, 0, 0.88, 0.3f, 171, FilterKind.Band, 400, 3000, 2, 0.6, 0, 0.12);
    });

    /// <summary>Skill 4's hit: an electric crack falling into a boom.</summary>
    public static SynthClip Skill04Hit() => SynthClip.Effect(0.55, 0.88f, b =>
    {
        Synth.Noise(b, 0, 0.1, 0.8f, 181, FilterKind.High, 3000, 1500, 0.7, 0.0005, 30);
        Synth.Tone(b, 0, 0.3, 900, 110, 0.35f, Timbre.Buzz, 0.002, 6, 0.05, vibrato: 0.06, vibratoRate: 45);
        Synth.Thump(b, 0.02, 0.9f, 220, 45, 9, 0.5);
        Synth.Noise(b, 0.02, 0.4, 0.4f, 182, FilterKind.Low, 1600, 200, 0.7, 0.002, 8);
    });

    /// <summary>Skill 5 charging: sparkling notes climbing faster and faster over a rising whoosh.</summary>
    public static SynthClip Skill05Charge() => SynthClip.Effect(1.0, 0.7f, b =>
    {
        Synth.Noise(b, 0, 0.95, 0.35f, 191, FilterKind.Band, 300, 4000, 2.5, 0.7, 0, 0.1);
        int[] notes = [72, 76, 79, 83, 84, 88, 91, 95, 96, 100];
        double t = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            Voices.Glass(b, t, Synth.Midi(notes[i]), 0.12f + (i * 0.025f), 10, 0.25);
            t += 0.13 * Math.Pow(0.86, i);
        }

        Synth.Tone(b, 0.2, 0.75, 220, 660, 0.15f, Timbre.Soft, 0.5, 0, 0.1);
    });

    /// <summary>Skill 5's hit: an explosion, a falling roar with a crackle of debris.</summary>
    public static SynthClip Skill05Hit() => SynthClip.Effect(0.85, 0.9f, b =>
    {
        Synth.Thump(b, 0, 1f, 200, 38, 6, 0.8);
        Synth.Noise(b, 0, 0.8, 0.9f, 201, FilterKind.Low, 4000, 250, 0.8, 0.002, 5);
        var rng = new Random(202);
        for (int i = 0; i < 10; i++)
        {
            double at = 0.05 + (i * 0.06) + (rng.NextDouble() * 0.03);
            Synth.Noise(b, at, 0.025, 0.3f * (1 - (i / 12f)), 203 + i, FilterKind.Band, 1500 + (rng.NextDouble() * 2500), 1000, 1.5, 0.0005, 100);
        }
    });
}
