/*
 * Checks generated sound in memory at three stages: finished clips from ClipBook, the folding of a
 * Synth buffer into a loop, and the bytes WavEncoder writes. The clip theory draws its cases from
 * ClipBook.Names, so a clip added there is tested with no change here. The tests share no state
 * and need no display.
 */
using System.Buffers.Binary;
using Dojo.Desktop.Audio;

namespace Dojo.Desktop.Tests;

public sealed class SoundTests
{
    public static TheoryData<string> Clips => [.. ClipBook.Names];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_and_never_clips(string name)
    {
        SynthClip clip = ClipBook.Render(name);
        Assert.Equal(Synth.Rate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // Root mean square over the whole clip, so long silence lowers it even when the peak is
        // high; 0.02 is about -34 dB of full scale.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        if (clip.Loops)
        {
            Assert.InRange(clip.Seconds, 3, 15);
        }
        else
        {
            Assert.InRange(clip.Seconds, 0.03, 0.6);
            // A one-shot stops dead after its last sample, so a value far from zero would be heard
            // as a jump. Loops are exempt because their end runs on into their start.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.02f, $"{name} ends with a click");
        }
    }

    [Theory]
    [InlineData("TitleBGM", true)]
    [InlineData("TraningBGM", true)]
    [InlineData("hitWood", false)]
    [InlineData("Btn02", false)]
    public void The_game_clips_exist_and_music_loops(string name, bool loops)
    {
        Assert.True(ClipBook.Has(name));
        Assert.Equal(loops, ClipBook.Render(name).Loops);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        float[] buf = Synth.Buffer(1.5);
        Synth.Pad(buf, 0.9, 0.5, 440, 0.5f, attack: 0.01, release: 0.01);
        // The buffer is half a second longer than the loop to hold the tail; Synth.Rate samples
        // make the loop one second.
        float[] loop = Synth.Fold(buf, Synth.Rate);
        Assert.Equal(Synth.Rate, loop.Length);

        // The tail (0.9 .. 1.41 s) wraps to 0 .. 0.41 s; after it the start is silent.
        Assert.True(loop.Take((int)(0.3 * Synth.Rate)).Max(MathF.Abs) > 0.3f);
        // Looks at 0.45 to 0.85 s, between the wrapped tail's end and the note's start at 0.9 s.
        Assert.True(loop.Skip((int)(0.45 * Synth.Rate)).Take((int)(0.4 * Synth.Rate)).Max(MathF.Abs) < 1e-6f);

        // No step at the seam larger than the tone's own steps.
        float seam = MathF.Abs(loop[0] - loop[^1]);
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
        // Byte rate: 22050 samples of one channel at 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2))))];
        // Full scale is 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767, not
        // -32768. 1.5 and -3 are clamped, and NaN becomes 0.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -32767, 0 }, samples);
    }
}
