/*
 * Renders the synthesised clips by name and measures their samples, so a recipe is judged by
 * numbers and not by ear. The names come from both the clip book and the audio manager, and the
 * tests hold the two lists equal. Effects are checked for length, a quick strike and clean ends,
 * while music is checked at the seam where its end runs into its start. The last tests feed small
 * hand-made inputs to the loop folding and the WAV encoder. Rms, Brightness and RingTime turn
 * samples into the figures that are compared.
 */
using System.Buffers.Binary;
using Dojo.Desktop.Audio;
using Dojo.State;

namespace Dojo.Desktop.Unit;

public sealed class SoundTests
{
    public static TheoryData<string> Clips => [.. ClipBook.Names];

    public static TheoryData<string> GameClips => [.. AudioManager.AllClips];

    public static TheoryData<string> Music => [.. AudioManager.MusicClips];

    /// <summary>The longest an effect may last: the ones heard on every tap and click stay brief.</summary>
    private const double LongestEffect = 1.6;

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_and_never_clips(string name)
    {
        SynthClip clip = ClipBook.Render(name);
        Assert.Equal(Synth.Rate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // Stricter than the check above: a peak may reach 0.95 of full scale, which leaves room
        // before the limit of 1.
        Assert.True(clip.Samples.Max(MathF.Abs) <= 0.95f, $"{name} leaves no headroom");
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        double mean = clip.Samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.01, $"{name} is off centre (mean {mean:F4}), which thumps when it starts and stops");
        // Loops skip the click checks below, because their first and last samples meet each other
        // and not silence; the seam test judges them instead.
        if (clip.Loops)
        {
            Assert.InRange(clip.Seconds, 3, 15);
        }
        else
        {
            Assert.InRange(clip.Seconds, 0.03, LongestEffect);
            // An effect starts from silence and ends in it, so a first or last sample far from
            // zero would be heard as a step.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.02f, $"{name} starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{name} ends with a click");
        }
    }

    [Theory]
    [MemberData(nameof(GameClips))]
    public void Every_clip_the_game_names_is_synthesised_and_only_music_loops(string name)
    {
        Assert.True(ClipBook.Has(name), $"the game plays '{name}' but no recipe makes it");
        bool music = AudioManager.MusicClips.Contains(name);
        // Checked from both sides: the game's music list, the book's own mark and the rendered
        // clip's loop flag must agree for each name.
        Assert.Equal(music, ClipBook.IsMusic(name));
        Assert.Equal(music, ClipBook.Render(name).Loops);
    }

    [Fact]
    public void The_book_holds_no_clip_the_game_does_not_name()
    {
        // Both lists are sorted the same way, so only their contents count; a name listed twice on
        // one side fails too.
        Assert.Equal(AudioManager.AllClips.Order(StringComparer.Ordinal), ClipBook.Names.Order(StringComparer.Ordinal));
        // Lookup minds upper and lower case: "Hit_Wood" is a clip, this spelling is not.
        Assert.False(ClipBook.Has("hit_wood"));
        Assert.False(ClipBook.Has(""));
        Assert.Throws<KeyNotFoundException>(() => ClipBook.Render("NoSuchClip"));
    }

    [Theory]
    [InlineData("Btn02", 0.3)]
    [InlineData("Select02Efx", 0.3)]
    [InlineData("btnNo01Efx", 0.4)]
    [InlineData("SkillBtn", 0.3)]
    [InlineData("AttackEfx", 0.35)]
    [InlineData("CriticalAttackEfx", 0.6)]
    [InlineData("MonsterAttack01", 0.6)]
    [InlineData("Skill01Hit", 0.5)]
    [InlineData("Hit_Basic", 0.7)]
    [InlineData("Hit_Wood", 0.7)]
    [InlineData("Hit_Rock", 0.7)]
    [InlineData("Hit_Steel", 0.7)]
    [InlineData("Hit_Steel02", 0.7)]
    [InlineData("Hit_Misril02", 0.7)]
    [InlineData("Hit_Cristal", 0.7)]
    [InlineData("Coin", 0.5)]
    public void Sounds_of_taps_and_clicks_are_brief_and_strike_at_once(string name, double longest)
    {
        SynthClip clip = ClipBook.Render(name);
        Assert.True(clip.Seconds <= longest, $"{name} lasts {clip.Seconds:F2} s");

        // Heard on every tap: the loudest moment comes right away, not after a swell.
        float[] s = clip.Samples;
        // MaxBy returns the sample with its sign, so a peak of -0.8 is searched for as -0.8, and
        // IndexOf gives the first place it occurs.
        int loudest = Array.IndexOf(s, s.MaxBy(MathF.Abs));
        Assert.True(loudest < 0.09 * Synth.Rate, $"{name} peaks {loudest * 1000 / Synth.Rate} ms late");
    }

    [Fact]
    public void The_hits_of_the_dummy_materials_are_told_apart_by_brightness_or_ring()
    {
        string[] hits = ["Hit_Basic", "Hit_Wood", "Hit_Rock", "Hit_Steel", "Hit_Steel02", "Hit_Misril02", "Hit_Cristal"];
        var heard = hits.Select(n => (Name: n, Bright: Brightness(ClipBook.Render(n).Samples), Ring: RingTime(ClipBook.Render(n).Samples))).ToList();
        foreach (var a in heard)
        {
            // Taking only names that sort after this one compares each pair once and no hit with
            // itself: seven hits give 21 pairs.
            foreach (var b in heard.Where(h => string.CompareOrdinal(h.Name, a.Name) > 0))
            {
                // Larger over smaller keeps the ratio at 1 or more whichever hit comes first. 400
                // Hz against 520 Hz gives 1.3, enough to pass without any difference in ring.
                double bright = Math.Max(a.Bright, b.Bright) / Math.Min(a.Bright, b.Bright);
                double ring = Math.Max(a.Ring, b.Ring) / Math.Min(a.Ring, b.Ring);
                Assert.True(bright > 1.25 || ring > 1.4, $"{a.Name} and {b.Name} sound alike (brightness x{bright:F2}, ring x{ring:F2})");
            }
        }

        // And the metals ring on where wood, straw and stone are dull and short.
        Assert.All(heard.Where(h => h.Name is "Hit_Steel" or "Hit_Misril02" or "Hit_Cristal"), m => Assert.True(m.Ring > heard.Single(h => h.Name == "Hit_Wood").Ring * 2, $"{m.Name} does not ring"));
        Assert.True(heard.Single(h => h.Name == "Hit_Cristal").Bright > heard.Single(h => h.Name == "Hit_Basic").Bright * 4);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_without_a_seam_a_gap_or_a_jump_in_loudness(string name)
    {
        float[] s = ClipBook.Render(name).Samples;

        // Across the seam the wave bends no more sharply than it does near it: a sound cut off at the
        // end, or one starting from nothing at the start, would show as a kink (a click).
        int near = Synth.Rate / 4;
        double bend = 0;
        // Each term is a second difference, which is zero on a straight line and grows with a
        // kink. The count starts at 3 because at 2 the index ^(i - 2) would be ^0, one past the
        // end.
        for (int i = 3; i < near; i++)
        {
            bend += Math.Pow(s[i] - (2 * s[i - 1]) + s[i - 2], 2) + Math.Pow(s[^i] - (2 * s[^(i - 1)]) + s[^(i - 2)], 2);
        }

        // Each of the near - 3 passes added two terms, one from the start and one from the end,
        // hence the divisor.
        bend = Math.Sqrt(bend / (2 * (near - 3)));
        // Two second differences span the join: last two samples with the first, and last sample
        // with the first two. The sharper one counts.
        double seam = Math.Max(Math.Abs(s[0] - (2 * s[^1]) + s[^2]), Math.Abs(s[1] - (2 * s[0]) + s[^1]));
        Assert.True(seam <= bend * 4, $"{name} kinks at the seam ({seam:F5} against {bend:F5} near it)");

        // The end runs into the start at the same loudness: no silence before the seam, no burst after it.
        double head = Rms(s, 0, Synth.Rate / 2);
        double tail = Rms(s, s.Length - (Synth.Rate / 2), Synth.Rate / 2);
        // The bounds are each other's inverse (1 / 2.5 = 0.4), so either side may be the louder by
        // the same factor.
        Assert.InRange(head / tail, 0.4, 2.5);
        Assert.True(tail > 0.03, $"{name} fades out before the seam (rms {tail:F3})");
    }

    [Fact]
    public void The_three_pieces_of_music_are_different_phrases()
    {
        float[][] music = [.. AudioManager.MusicClips.Select(n => ClipBook.Render(n).Samples)];
        // Only lengths are compared, so a new piece needs a length of its own even if its notes
        // differ.
        Assert.Equal(music.Length, music.Select(m => m.Length).Distinct().Count());
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        // Half a second longer than the loop, so the note has room to ring past the one-second
        // mark before Fold wraps it.
        float[] buf = Synth.Buffer(1.5);
        Synth.Pad(buf, 0.9, 0.5, 440, 0.5f, attack: 0.01, release: 0.01);
        float[] loop = Synth.Fold(buf, Synth.Rate);
        Assert.Equal(Synth.Rate, loop.Length);

        // The tail (0.9 .. 1.41 s) wraps to 0 .. 0.41 s; after it the start is silent.
        Assert.True(loop.Take((int)(0.3 * Synth.Rate)).Max(MathF.Abs) > 0.3f);
        Assert.True(loop.Skip((int)(0.45 * Synth.Rate)).Take((int)(0.4 * Synth.Rate)).Max(MathF.Abs) < 1e-6f);

        // No step at the seam larger than the tone's own steps.
        float seam = MathF.Abs(loop[0] - loop[^1]);
        // Measured only in the first 0.3 s, where the wrapped tail still sounds, so it gives the
        // tone's normal step between samples.
        float step = Enumerable.Range(1, (int)(0.3 * Synth.Rate)).Max(i => MathF.Abs(loop[i] - loop[i - 1]));
        Assert.True(seam <= step * 1.5f);
    }

    [Fact]
    public void Wav_bytes_have_a_valid_header_and_clamped_samples()
    {
        byte[] wav = WavEncoder.Encode([0f, 0.5f, -1f, 1.5f, -3f, float.NaN], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of one channel at two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        // Six samples of two bytes; with the 44 bytes before them the whole array is 56 long.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2))))];
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // rounded to 16384; 1.5 and -3 are held at the ends, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767, 0 }, samples);
    }

    private static double Rms(float[] s, int from, int count) => Math.Sqrt(s.Skip(from).Take(count).Average(v => (double)v * v));

    /// <summary>How high a sound is heard, in hertz: from how fast the wave moves against how large it
    /// is, over its first tenth of a second.</summary>
    private static double Brightness(float[] s)
    {
        // For a sine of f hertz the steps between samples are about 2πf / Rate times its level, so
        // the last line solves for f. The clip must last at least a tenth of a second and not be
        // silent.
        double level = 0;
        double motion = 0;
        for (int i = 1; i < Synth.Rate / 10; i++)
        {
            level += s[i] * s[i];
            motion += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        }

        return Math.Sqrt(motion / level) * Synth.Rate / (2 * Math.PI);
    }

    /// <summary>Seconds until the sound has fallen for good below a tenth of its loudest (5 ms windows).</summary>
    private static double RingTime(float[] s)
    {
        const int window = Synth.Rate / 200;
        double[] env = [.. Enumerable.Range(0, s.Length / window).Select(w => Rms(s, w * window, window))];
        double max = env.Max();
        // The last loud window is sought, so a dip followed by a louder return still counts as
        // ringing. Adding one turns its index into its end: window 19 gives 20 windows, about 0.1
        // s.
        return (Array.FindLastIndex(env, e => e > max * 0.1) + 1) * (double)window / Synth.Rate;
    }
}
