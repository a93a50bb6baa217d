namespace Dojo.Desktop.Audio;

/// <summary>A synthesised clip: mono samples in -1..1 at a sample rate; a looping clip's last sample
/// runs straight into its first.</summary>
internal sealed record SynthClip(float[] Samples, int SampleRate, bool Loops)
{
    public double Seconds => (double)Samples.Length / SampleRate;
}
