namespace Dojo.Desktop.Audio;

/// <summary>Harmonic recipes for <see cref="Synth.Tone"/>: the level of each multiple of the frequency.</summary>
internal static class Timbre
{
    /// <summary>A pure sine.</summary>
    public static readonly double[] Sine = [1];

    /// <summary>Round and soft, like an ocarina.</summary>
    public static readonly double[] Soft = [1, 0.22, 0.07];

    /// <summary>Hollow and playful: odd harmonics, gently falling (a tamed square wave).</summary>
    public static readonly double[] Hollow = [1, 0.04, 0.3, 0.02, 0.12, 0, 0.05];

    /// <summary>Buzzy odd harmonics for refusals and growls.</summary>
    public static readonly double[] Buzz = [1, 0.05, 0.45, 0.04, 0.3, 0.03, 0.2, 0, 0.12];

    /// <summary>Bright and brassy: every harmonic, falling like a sawtooth.</summary>
    public static readonly double[] Brass = [1, 0.55, 0.38, 0.26, 0.18, 0.12, 0.08];

    /// <summary>A reed: strong odd harmonics with a little of the even ones.</summary>
    public static readonly double[] Reed = [1, 0.12, 0.5, 0.08, 0.28, 0.05, 0.14];
}
