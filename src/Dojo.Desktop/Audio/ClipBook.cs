namespace Dojo.Desktop.Audio;

/// <summary>Every sound clip the game can name, as a table from name to synthesis recipe. New clips
/// are new rows.</summary>
internal static class ClipBook
{
    private static readonly Dictionary<string, Func<SynthClip>> Rows = new(StringComparer.Ordinal)
    {
        ["TitleBGM"] = TitleMusic,
        ["TraningBGM"] = TrainingMusic,
        ["hitWood"] = HitWood,
        ["Btn02"] = SoftClick,
    };

    public static IEnumerable<string> Names => Rows.Keys;

    public static bool Has(string name) => Rows.ContainsKey(name);

    public static SynthClip Render(string name) =>
        Rows.TryGetValue(name, out Func<SynthClip>? recipe) ? recipe() : throw new KeyNotFoundException($"no clip named '{name}'");

    /// <summary>A gentle, warm phrase: pentatonic plucks over soft pads, D major, 16 beats at 90.</summary>
    private static SynthClip TitleMusic()
    {
        const double beat = 60.0 / 90;
        double length = 16 * beat;
        float[] buf = Synth.Buffer(length + 3);
        int[][] chords = [[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64]];
        for (int bar = 0; bar < 4; bar++)
        {
            foreach (int note in chords[bar])
            {
                Synth.Pad(buf, bar * 4 * beat, (4 * beat) - 0.1, Synth.Midi(note - 12), 0.09f, 0.6, 0.9);
            }

            Synth.Bass(buf, bar * 4 * beat, Synth.Midi(chords[bar][0] - 24), 0.22f, 2 * beat);
            Synth.Bass(buf, ((bar * 4) + 2) * beat, Synth.Midi(chords[bar][0] - 24 + 7), 0.16f, 2 * beat);
        }

        (double At, double Len, int Note)[] melody =
        [
            (0, 1, 69), (1, 1, 71), (2, 2, 74),
            (4, 1, 71), (5, 1, 69), (6, 2, 66),
            (8, 1, 64), (9, 1, 66), (10, 2, 69),
            (12, 1, 66), (13, 1, 64), (14, 1.5, 62), (15.5, 0.5, 64),
        ];
        foreach ((double at, double len, int note) in melody)
        {
            Synth.Pluck(buf, at * beat, Synth.Midi(note), 0.32f, 1.6, Math.Max(2.2, len * beat * 1.5));
            if (len >= 2)
            {
                Synth.Blip(buf, (at + 1) * beat, Synth.Midi(note + 24), Synth.Midi(note + 24), 0.9, 0.035f);
            }
        }

        float[] loop = Synth.Fold(buf, (int)Math.Round(length * Synth.Rate));
        Synth.Echo(loop, circular: true, (0.19, 0.22f), (0.41, 0.13f), (0.67, 0.07f));
        return new SynthClip(Synth.Master(loop, 0.62f), Synth.Rate, Loops: true);
    }

    /// <summary>A bright, bouncy phrase for the training ground: G major, 16 beats at 112, with a
    /// soft kick, wood blocks and a shaker.</summary>
    private static SynthClip TrainingMusic()
    {
        const double beat = 60.0 / 112;
        double length = 16 * beat;
        float[] buf = Synth.Buffer(length + 3);
        int[][] chords = [[55, 59, 62], [52, 55, 59], [48, 52, 55], [50, 54, 57]];
        for (int bar = 0; bar < 4; bar++)
        {
            foreach (int note in chords[bar])
            {
                Synth.Pad(buf, bar * 4 * beat, (4 * beat) - 0.08, Synth.Midi(note), 0.055f, 0.08, 0.35);
            }

            for (int b = 0; b < 4; b++)
            {
                double t = ((bar * 4) + b) * beat;
                Synth.Bass(buf, t, Synth.Midi(chords[bar][b % 2 == 0 ? 0 : 2] - 24), 0.24f, beat * 0.9);
                if (b % 2 == 0)
                {
                    Synth.Kick(buf, t, 0.3f);
                }
                else
                {
                    Synth.Knock(buf, t, 0.09f, [1180, 2250], 48, (bar * 4) + b, 0.2);
                }

                Synth.Hiss(buf, t + (beat / 2), 0.05, 0.05f, 100 + (bar * 4) + b);
            }
        }

        (double At, double Len, int Note)[] melody =
        [
            (0, 0.5, 67), (0.5, 0.5, 71), (1, 0.5, 74), (1.5, 0.5, 71), (2, 1, 72), (3, 1, 71),
            (4, 0.5, 69), (4.5, 0.5, 71), (5, 0.5, 72), (5.5, 0.5, 71), (6, 1, 69), (7, 1, 67),
            (8, 0.5, 64), (8.5, 0.5, 67), (9, 0.5, 72), (9.5, 0.5, 71), (10, 1, 69), (11, 1, 67),
            (12, 0.5, 66), (12.5, 0.5, 69), (13, 0.5, 74), (13.5, 0.5, 72), (14, 1.5, 71), (15.5, 0.5, 69),
        ];
        foreach ((double at, double len, int note) in melody)
        {
            Synth.Pluck(buf, at * beat, Synth.Midi(note), 0.3f, 3.2, Math.Max(1.2, len * beat * 2));
        }

        float[] loop = Synth.Fold(buf, (int)Math.Round(length * Synth.Rate));
        Synth.Echo(loop, circular: true, (beat * 0.75, 0.16f), (beat * 1.5, 0.08f));
        return new SynthClip(Synth.Master(loop, 0.62f), Synth.Rate, Loops: true);
    }

    /// <summary>A wooden knock: hollow resonances with a sharp click, over in a quarter second.</summary>
    private static SynthClip HitWood()
    {
        float[] buf = Synth.Buffer(0.28);
        Synth.Knock(buf, 0, 1f, [410, 1020, 1830, 2790], 26, 7, 0.6);
        Synth.Kick(buf, 0, 0.35f);
        return new SynthClip(Synth.Master(buf, 0.9f), Synth.Rate, Loops: false);
    }

    /// <summary>A soft interface click: a short falling blip with a breath of air.</summary>
    private static SynthClip SoftClick()
    {
        float[] buf = Synth.Buffer(0.09);
        Synth.Blip(buf, 0, 1700, 950, 0.06, 0.8f);
        Synth.Hiss(buf, 0, 0.015, 0.12f, 3);
        return new SynthClip(Synth.Master(buf, 0.7f), Synth.Rate, Loops: false);
    }
}
