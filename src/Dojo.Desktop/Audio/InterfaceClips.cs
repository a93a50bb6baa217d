namespace Dojo.Desktop.Audio;

/// <summary>Buttons, selections, refusals and the pop-up messages' chimes.</summary>
internal static class InterfaceClips
{
    /// <summary>A soft interface click: a short falling blip with a breath of air.</summary>
    public static SynthClip Click() => SynthClip.Effect(0.09, 0.7f, b =>
    {
        Synth.Blip(b, 0, 1700, 950, 0.06, 0.8f);
        Synth.Hiss(b, 0, 0.015, 0.12f, 3);
    });

    /// <summary>A selection: two light taps stepping up a fourth.</summary>
    public static SynthClip Select() => SynthClip.Effect(0.22, 0.68f, b =>
    {
        Synth.Tone(b, 0, 0.09, 1318.5, 1318.5, 0.6f, Timbre.Soft, 0.002, 26, 0.02);
        Synth.Tone(b, 0.055, 0.16, 1760, 1760, 0.55f, Timbre.Soft, 0.002, 20, 0.04);
        Synth.Hiss(b, 0, 0.012, 0.08f, 5);
    });

    /// <summary>A refusal: two low, buzzy notes stepping down, softened so they do not sting.</summary>
    public static SynthClip No() => SynthClip.Effect(0.34, 0.7f, b =>
    {
        Synth.Tone(b, 0, 0.12, 246.9, 240, 0.5f, Timbre.Buzz, 0.004, 3, 0.025);
        Synth.Tone(b, 0.135, 0.19, 196, 184, 0.4f, Timbre.Buzz, 0.004, 4, 0.06);
        Synth.LowPass(b, 2200);
    });

    /// <summary>A skill button: a crisp "ready" step up an octave and a fifth.</summary>
    public static SynthClip SkillButton() => SynthClip.Effect(0.2, 0.7f, b =>
    {
        Voices.Chip(b, 0, 0.08, 86, 0.5f, 20);
        Voices.Chip(b, 0.05, 0.15, 93, 0.5f, 16);
        Synth.Noise(b, 0, 0.03, 0.15f, 9, FilterKind.High, 5000, 7000, 0.7, 0.001, 80);
    });

    /// <summary>A notice that asks to wait: a gentle two-note chime.</summary>
    public static SynthClip Message() => SynthClip.Effect(0.5, 0.66f, b =>
    {
        Synth.Tone(b, 0, 0.3, 880, 880, 0.5f, Timbre.Soft, 0.004, 9, 0.05);
        Synth.Tone(b, 0.1, 0.4, 1174.7, 1174.7, 0.45f, Timbre.Soft, 0.004, 8, 0.08);
        Synth.Echo(b, circular: false, (0.11, 0.18f), (0.23, 0.08f));
    });

    /// <summary>The welcome: a warm rising major chime settling on a held bell.</summary>
    public static SynthClip Welcome() => SynthClip.Effect(1.2, 0.7f, b =>
    {
        Voices.Arpeggio(b, 0, 0.11, 0.45f, 4.5, 72, 76, 79);
        Voices.Bell(b, 0.33, Synth.Midi(84), 0.5f, 3, 0.85);
        Synth.Pad(b, 0.05, 0.55, Synth.Midi(60), 0.12f, 0.15, 0.45);
        Synth.Pad(b, 0.05, 0.55, Synth.Midi(67), 0.08f, 0.15, 0.45);
        Voices.Sparkle(b, 0.35, 0.8, 6, 0.08f, 13);
        Synth.Echo(b, circular: false, (0.13, 0.15f), (0.27, 0.07f));
    });
}
