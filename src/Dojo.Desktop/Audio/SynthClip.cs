namespace Dojo.Desktop.Audio;

/// <summary>A synthesised clip: mono samples in -1..1 at a sample rate; a looping clip's last sample
/// runs straight into its first.</summary>
internal sealed record SynthClip(float[] Samples, int SampleRate, bool Loops)
{
    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>An effect of the given length: composed into a silent buffer, faded out at its very
    /// end so it never stops on a click, and brought to the given peak.</summary>
    public static SynthClip Effect(double seconds, float peak, Action<float[]> compose)
    {
        float[] buf = Synth.Buffer(seconds);
        compose(buf);
        Synth.FadeOut(buf, 0.012);
        return new SynthClip(Synth.Master(buf, peak), Synth.Rate, Loops: false);
    }
}
