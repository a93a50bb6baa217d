namespace Dojo.Desktop.Audio;

/// <summary>Gold, gems, purchases, upgrades and the opening of boxes: bright, major and sparkling.</summary>
internal static class RewardClips
{
    /// <summary>One coin: the classic two notes up a fourth.</summary>
    public static SynthClip Coin() => SynthClip.Effect(0.42, 0.66f, b =>
    {
        Voices.Chip(b, 0, 0.075, 83, 0.5f, 6);
        Voices.Chip(b, 0.07, 0.34, 88, 0.5f, 7);
        Voices.Clink(b, 0.07, 2637, 0.12f);
    });

    /// <summary>A handful of coins: a tumbling cascade of clinks over a coin chime.</summary>
    public static SynthClip Coins() => SynthClip.Effect(0.7, 0.7f, b =>
    {
        Voices.Chip(b, 0, 0.07, 83, 0.35f, 8);
        Voices.Chip(b, 0.06, 0.3, 88, 0.35f, 8);
        var rng = new Random(17);
        for (int i = 0; i < 9; i++)
        {
            double t = 0.03 + (i * 0.055) + (rng.NextDouble() * 0.02);
            Voices.Clink(b, t, 2200 + (rng.NextDouble() * 1500), 0.45f * (1 - (i / 12f)));
        }
    });

    /// <summary>A gem: three quick glassy notes up a major triad.</summary>
    public static SynthClip Gem() => SynthClip.Effect(0.62, 0.66f, b =>
    {
        Voices.Glass(b, 0, Synth.Midi(88), 0.45f, 7, 0.6);
        Voices.Glass(b, 0.055, Synth.Midi(92), 0.45f, 7, 0.56);
        Voices.Glass(b, 0.11, Synth.Midi(95), 0.5f, 6, 0.5);
        Voices.Sparkle(b, 0.1, 0.4, 5, 0.1f, 19, 4000, 7000);
    });

    /// <summary>A reward received: a bright arpeggio up to the octave, with glitter.</summary>
    public static SynthClip RewardReceived() => SynthClip.Effect(0.85, 0.7f, b =>
    {
        Voices.Arpeggio(b, 0, 0.07, 0.45f, 5, 79, 83, 86, 91);
        Voices.Sparkle(b, 0.22, 0.6, 7, 0.1f, 23);
        Synth.Echo(b, circular: false, (0.09, 0.16f), (0.19, 0.07f));
    });

    /// <summary>Gold bought: coins falling into a till and its bell, "ka-ching".</summary>
    public static SynthClip GoldPurchased() => SynthClip.Effect(0.8, 0.7f, b =>
    {
        Synth.Noise(b, 0, 0.05, 0.4f, 29, FilterKind.Band, 2500, 1500, 1, 0.0005, 60);
        Voices.Clink(b, 0.02, 2900, 0.4f);
        Voices.Clink(b, 0.07, 3300, 0.35f);
        Voices.Bell(b, 0.12, Synth.Midi(88), 0.5f, 5, 0.65);
        Voices.Bell(b, 0.12, Synth.Midi(92), 0.3f, 5, 0.65);
        Voices.Sparkle(b, 0.15, 0.5, 5, 0.08f, 31);
    });

    /// <summary>A combine or evolution: a magic rise into a shimmering major chord.</summary>
    public static SynthClip Refine() => SynthClip.Effect(1.15, 0.72f, b =>
    {
        Synth.Tone(b, 0, 0.38, 420, 1680, 0.28f, Timbre.Soft, 0.05, 0, 0.08, vibrato: 0.01, vibratoRate: 9);
        Synth.Noise(b, 0, 0.38, 0.15f, 37, FilterKind.Band, 800, 5000, 2.5, 0.25, 0, 0.08);
        foreach ((int note, float amp) in new[] { (84, 0.42f), (88, 0.34f), (91, 0.3f), (96, 0.22f) })
        {
            Voices.Glass(b, 0.36, Synth.Midi(note), amp, 3.2, 0.78);
        }

        Voices.Sparkle(b, 0.38, 0.95, 9, 0.09f, 41);
    });

    /// <summary>An upgrade: a quick climb up the arpeggio with a bright top.</summary>
    public static SynthClip Upgrade() => SynthClip.Effect(0.62, 0.7f, b =>
    {
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            Voices.Chip(b, i * 0.05, i == notes.Length - 1 ? 0.4 : 0.12, notes[i], 0.42f, i == notes.Length - 1 ? 6 : 14);
        }

        Voices.Bell(b, 0.2, Synth.Midi(100), 0.12f, 8, 0.4);
        Synth.Echo(b, circular: false, (0.08, 0.14f));
    });

    /// <summary>A skill bought: a pop, then a chiming fifth.</summary>
    public static SynthClip ItemPurchased() => SynthClip.Effect(0.56, 0.7f, b =>
    {
        Synth.Blip(b, 0, 700, 240, 0.08, 0.6f);
        Voices.Bell(b, 0.06, Synth.Midi(79), 0.42f, 6, 0.5);
        Voices.Bell(b, 0.06, Synth.Midi(86), 0.32f, 6, 0.5);
        Voices.Sparkle(b, 0.1, 0.3, 3, 0.08f, 43);
    });

    /// <summary>Equipping gear: a steel "shing", the click of a buckle and a soft leather thump.</summary>
    public static SynthClip GearEquipped() => SynthClip.Effect(0.42, 0.75f, b =>
    {
        Synth.Noise(b, 0, 0.16, 0.45f, 47, FilterKind.Band, 3000, 6500, 3, 0.015, 16);
        Synth.Ring(b, 0.01, 0.4, 1250, 0.35f, (1, 1, 9), (2.41, 0.5, 12), (3.89, 0.3, 16));
        Synth.Thump(b, 0, 0.5f, 160, 90, 28, 0.15);
        Synth.Knock(b, 0.09, 0.25f, [1900, 3100], 60, 48, 0.4);
    });

    /// <summary>A box of one: the lid pops and a single bright chime rings.</summary>
    public static SynthClip BoxOfOne() => SynthClip.Effect(0.85, 0.7f, b =>
    {
        Synth.Thump(b, 0, 0.5f, 180, 90, 25, 0.15);
        Synth.Blip(b, 0.04, 900, 350, 0.09, 0.45f);
        Voices.Glass(b, 0.1, Synth.Midi(93), 0.5f, 4.5, 0.72);
        Voices.Sparkle(b, 0.12, 0.5, 5, 0.09f, 53);
    });

    /// <summary>A box of eleven: the pop, then a rising run of chimes.</summary>
    public static SynthClip BoxOfEleven() => SynthClip.Effect(1.15, 0.72f, b =>
    {
        Synth.Thump(b, 0, 0.55f, 190, 80, 20, 0.2);
        Synth.Blip(b, 0.04, 950, 330, 0.09, 0.45f);
        Voices.Arpeggio(b, 0.1, 0.065, 0.4f, 4.5, 84, 88, 91, 96);
        Voices.Glass(b, 0.36, Synth.Midi(100), 0.3f, 3.5, 0.75);
        Voices.Sparkle(b, 0.2, 0.9, 10, 0.09f, 59);
        Synth.Echo(b, circular: false, (0.1, 0.14f));
    });

    /// <summary>A box of fifty-five: a drum roll swelling into a full chord, brass and a shower of sparkles.</summary>
    public static SynthClip BoxOfFiftyFive() => SynthClip.Effect(1.6, 0.75f, b =>
    {
        for (int i = 0; i < 12; i++)
        {
            Synth.Knock(b, i * 0.035, 0.12f + (i * 0.03f), [170, 420], 45, 60 + i, 0.8);
        }

        Synth.Thump(b, 0.42, 0.9f, 200, 50, 8, 0.6);
        Synth.Noise(b, 0.42, 0.9, 0.25f, 67, FilterKind.High, 6000, 4000, 0.7, 0.005, 3);
        foreach (int note in new[] { 60, 64, 67, 72 })
        {
            Voices.Horn(b, 0.42, 0.9, note, 0.2f);
        }

        Voices.Arpeggio(b, 0.45, 0.06, 0.35f, 3.5, 84, 88, 91, 96, 100);
        Voices.Sparkle(b, 0.5, 1.35, 16, 0.09f, 71);
        Synth.Echo(b, circular: false, (0.12, 0.15f), (0.25, 0.07f));
    });
}
