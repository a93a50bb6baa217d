namespace Dojo.Desktop.Audio;

/// <summary>A sine oscillator that turns a unit vector by a fixed angle each sample (no sine call
/// per sample), with an amplitude that decays by a fixed factor each sample.</summary>
internal struct Phasor
{
    private readonly double cos;
    private readonly double sin;
    private readonly double decay;
    private double re;
    private double im;
    private double amp;

    /// <param name="decayPerSecond">The exponential decay rate (0: none).</param>
    public Phasor(double frequency, double amplitude, double decayPerSecond = 0)
    {
        double step = 2 * Math.PI * frequency / Synth.Rate;
        cos = Math.Cos(step);
        sin = Math.Sin(step);
        decay = Math.Exp(-decayPerSecond / Synth.Rate);
        re = 1;
        im = 0;
        amp = amplitude;
    }

    /// <summary>The next sample: sin(phase) times the current amplitude.</summary>
    public double Next()
    {
        double v = im * amp;
        (re, im) = ((re * cos) - (im * sin), (re * sin) + (im * cos));
        amp *= decay;
        return v;
    }
}
