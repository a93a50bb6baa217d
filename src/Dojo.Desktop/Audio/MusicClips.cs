/*
 * Renders three sixteen-beat loops, each from nothing but constants, so the methods share no state
 * and can run on different worker threads. All follow one path: mix every part into a buffer
 * longer than the loop, fold it down to the exact loop length, add wrapped echoes, master, and
 * return a looping clip. Positions and lengths are written in beats and turned into seconds by the
 * local beat constant, while pitches are note numbers that Synth.Midi converts. The order at the
 * end matters, because circular echoes need a buffer already cut to loop length.
 */
namespace Dojo.Desktop.Audio;

/// <summary>The music: short phrases that loop without a seam (a note ringing past the end carries
/// on at the start, and the echoes wrap round).</summary>
internal static class MusicClips
{
    /// <summary>A gentle, warm phrase: pentatonic plucks over soft pads, D major, 16 beats at 90.</summary>
    public static SynthClip Title()
    {
        // Seconds per beat, about 0.667; the 60.0 matters, since 60 / 90 in integers would be 0.
        const double beat = 60.0 / 90;
        double length = 16 * beat;
        // The loop lasts about 10.67 s; the 3 s more hold notes that ring past its end until Fold.
        float[] buf = Synth.Buffer(length + 3);
        int[][] chords = [[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64]];
        for (int bar = 0; bar < 4; bar++)
        {
            foreach (int note in chords[bar])
            {
                Synth.Pad(buf, bar * 4 * beat, (4 * beat) - 0.1, Synth.Midi(note - 12), 0.09f, 0.6, 0.9);
            }

            Synth.Bass(buf, bar * 4 * beat, Synth.Midi(chords[bar][0] - 24), 0.22f, 2 * beat);
            // Seven semitones above the root, two beats later: in the first bar 62 gives bass
            // notes 38, then 45.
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
            // At this tempo the 2.2 s floor decides for each note, as even two beats give only 2
            // s.
            Synth.Pluck(buf, at * beat, Synth.Midi(note), 0.32f, 1.6, Math.Max(2.2, len * beat * 1.5));
            if (len >= 2)
            {
                // Long notes get a faint answer two octaves up, one beat in: 74 on beat 2 is
                // answered by 98 on beat 3.
                Synth.Blip(buf, (at + 1) * beat, Synth.Midi(note + 24), Synth.Midi(note + 24), 0.9, 0.035f);
            }
        }

        // The last pluck starts at 10.33 s and rings to 12.53 s, so about 1.87 s of it lies past
        // the loop point.
        float[] loop = Synth.Fold(buf, (int)Math.Round(length * Synth.Rate));
        Synth.Echo(loop, circular: true, (0.19, 0.22f), (0.41, 0.13f), (0.67, 0.07f));
        return new SynthClip(Synth.Master(loop, 0.62f), Synth.Rate, Loops: true);
    }

    /// <summary>A bright, bouncy phrase for the training ground: G major, 16 beats at 112, with a
    /// soft kick, wood blocks and a shaker.</summary>
    public static SynthClip Training()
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
                // Alternates root and fifth, the chord's first and third notes: 31, 38, 31, 38 in
                // the first bar. A chord row therefore needs three notes in this order.
                Synth.Bass(buf, t, Synth.Midi(chords[bar][b % 2 == 0 ? 0 : 2] - 24), 0.24f, beat * 0.9);
                if (b % 2 == 0)
                {
                    Synth.Kick(buf, t, 0.3f);
                }
                else
                {
                    Synth.Knock(buf, t, 0.09f, [1180, 2250], 48, (bar * 4) + b, 0.2);
                }

                // Falls halfway between beats, filling the gaps left by kick and block.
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
            // Notes of up to one beat get the 1.2 s floor; only the 1.5-beat note outlasts it, at
            // about 1.61 s.
            Synth.Pluck(buf, at * beat, Synth.Midi(note), 0.3f, 3.2, Math.Max(1.2, len * beat * 2));
        }

        float[] loop = Synth.Fold(buf, (int)Math.Round(length * Synth.Rate));
        // Delays are fractions of a beat, about 0.40 s and 0.80 s, so the echoes stay in rhythm if
        // the tempo changes.
        Synth.Echo(loop, circular: true, (beat * 0.75, 0.16f), (beat * 1.5, 0.08f));
        return new SynthClip(Synth.Master(loop, 0.62f), Synth.Rate, Loops: true);
    }

    /// <summary>The dungeons: tense and minor. D minor at 100, a driving eighth-note ostinato in the
    /// bass, low drums, dark pads and a reedy melody that leans on the raised seventh.</summary>
    public static SynthClip Dungeon()
    {
        const double beat = 60.0 / 100;
        double length = 16 * beat;
        float[] buf = Synth.Buffer(length + 2.5);

        // Dm, Bb, Gm, A: the last bar's major chord pulls back to the start.
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        // One row per bar, eight half-beat steps each, starting an octave below the chord's root.
        // The last row ends on 37, a semitone under the 38 that opens the loop.
        int[][] ostinato = [[38, 38, 50, 38, 38, 48, 38, 45], [34, 34, 46, 34, 34, 45, 34, 41], [31, 31, 43, 31, 31, 41, 31, 38], [33, 33, 45, 33, 37, 40, 45, 37]];
        for (int bar = 0; bar < 4; bar++)
        {
            foreach (int note in chords[bar])
            {
                Synth.Pad(buf, bar * 4 * beat, (4 * beat) - 0.1, Synth.Midi(note), 0.06f, 0.5, 0.5);
            }

            for (int e = 0; e < 8; e++)
            {
                double t = ((bar * 4) + (e * 0.5)) * beat;
                // Steps on the beat are louder than those between; each lasts 0.3 s, exactly one
                // step, so the line stays separate.
                Synth.Pluck(buf, t, Synth.Midi(ostinato[bar][e]), e % 2 == 0 ? 0.3f : 0.22f, 7, beat * 0.5);
            }

            for (int b = 0; b < 4; b++)
            {
                double t = ((bar * 4) + b) * beat;
                if (b % 2 == 0)
                {
                    Synth.Thump(buf, t, 0.38f, 120, 45, 9, 0.5);
                }
                else
                {
                    Synth.Knock(buf, t, 0.16f, [140, 235], 16, 300 + (bar * 4) + b, 0.7);
                }

                // Three quarters through each beat, a light tick leads into the next one.
                Synth.Knock(buf, t + (beat * 0.75), 0.05f, [1500, 2600], 60, 400 + (bar * 4) + b, 0.3);
            }
        }

        // Taiko-like fill in the last beat before the loop comes round.
        Synth.Knock(buf, 15.5 * beat, 0.14f, [150, 250], 16, 499, 0.7);
        Synth.Knock(buf, 15.75 * beat, 0.18f, [130, 220], 16, 498, 0.7);

        (double At, double Len, int Note)[] melody =
        [
            (0, 1, 69), (1, 0.5, 70), (1.5, 0.5, 69), (2, 2, 65),
            (4, 1, 65), (5, 0.5, 67), (5.5, 0.5, 65), (6, 2, 62),
            (8, 1, 67), (9, 0.5, 69), (9.5, 0.5, 70), (10, 1.5, 74), (11.5, 0.5, 72),
            (12, 1, 73), (13, 1, 69), (14, 1, 64), (15, 1, 61),
        ];
        foreach ((double at, double len, int note) in melody)
        {
            // The 0.03 s gap separates repeated notes and ends the last one at 9.57 s, inside the
            // 9.6 s loop.
            double seconds = (len * beat) - 0.03;
            // The cap of a third keeps the fade within short notes: half a beat lasts 0.27 s and
            // gets 0.09 s, a full beat gets 0.15 s.
            Synth.Tone(buf, at * beat, seconds, Synth.Midi(note), Synth.Midi(note), 0.2f, Timbre.Reed, 0.03, 0.6, Math.Min(0.15, seconds / 3), vibrato: 0.006);
        }

        // Acts on the whole mix so far, drums included; a part added below this line would keep
        // its full brightness.
        Synth.LowPass(buf, 5200);
        float[] loop = Synth.Fold(buf, (int)Math.Round(length * Synth.Rate));
        Synth.Echo(loop, circular: true, (beat * 0.5, 0.14f), (beat * 1.5, 0.07f));
        return new SynthClip(Synth.Master(loop, 0.62f), Synth.Rate, Loops: true);
    }
}
