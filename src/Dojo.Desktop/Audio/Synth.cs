namespace Dojo.Desktop.Audio;

/// <summary>Pure C# sound synthesis: enveloped tones, plucked strings, damped knocks, filtered
/// noise, echoes, and the folding that makes a phrase loop without a seam. No audio device needed.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A soft sustained tone (pads): a sine with a touch of octave and a slightly detuned
    /// twin, faded in over <paramref name="attack"/> and out over <paramref name="release"/>.</summary>
    public static void Pad(float[] buf, double start, double length, double freq, float amp, double attack = 0.35, double release = 0.6)
    {
        int s0 = (int)(start * Rate);
        int n = (int)((length + release) * Rate);
        var a = new Phasor(freq, 1);
        var b = new Phasor(freq * 1.004, 0.5);
        var c = new Phasor(freq * 2, 0.18);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Min(1, t / attack) * (t < length ? 1 : Math.Max(0, 1 - ((t - length) / release)));
            double v = a.Next() + b.Next() + c.Next();
            buf[s0 + i] += (float)(v * env * amp / 1.68);
        }
    }

    /// <summary>A plucked string: harmonics whose upper partials die away sooner, like a harp.</summary>
    public static void Pluck(float[] buf, double start, double freq, float amp, double decay = 2.2, double length = 2.0)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        var partials = new List<Phasor>();
        for (int k = 1; k <= 7 && freq * k < Rate / 2.2; k++)
        {
            partials.Add(new Phasor(freq * k, 1 / Math.Pow(k, 1.4), decay * (1 + (0.9 * (k - 1)))));
        }

        Phasor[] p = [.. partials];
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double attack = Math.Min(1, i / (0.004 * Rate));
            double v = 0;
            for (int k = 0; k < p.Length; k++)
            {
                v += p[k].Next();
            }

            buf[s0 + i] += (float)(v * attack * amp * 0.55);
        }
    }

    /// <summary>A round bass note: sine and octave with a gentle decay.</summary>
    public static void Bass(float[] buf, double start, double freq, float amp, double length = 0.9)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        var a = new Phasor(freq, 1, 3.2);
        var b = new Phasor(freq * 2, 0.3, 3.2);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Min(1, t / 0.01) * Math.Min(1, (length - t) / 0.05);
            buf[s0 + i] += (float)((a.Next() + b.Next()) * env * amp);
        }
    }

    /// <summary>A knock on something solid: a few damped resonances and a click at the attack.</summary>
    public static void Knock(float[] buf, double start, float amp, double[] modes, double decay, int seed, double click = 0.35)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(Math.Min(1.0, 7.0 / decay) * Rate);
        var rng = new Random(seed);
        var p = new Phasor[modes.Length];
        for (int k = 0; k < modes.Length; k++)
        {
            p[k] = new Phasor(modes[k], 1 / (1 + (0.7 * k)), decay * (1 + (0.6 * k)));
        }

        double low = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double v = 0;
            for (int k = 0; k < p.Length; k++)
            {
                v += p[k].Next();
            }

            // The click: low-passed noise dying away fast.
            low += (((rng.NextDouble() * 2) - 1) - low) * 0.35;
            v += low * click * Math.Exp(-(double)i / Rate * 260);
            buf[s0 + i] += (float)(v * amp * Math.Min(1, i / (0.0008 * Rate)));
        }
    }

    /// <summary>A short pitched blip that falls from one frequency to another (clicks, chimes).</summary>
    public static void Blip(float[] buf, double start, double from, double to, double length, float amp)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double f = to + ((from - to) * Math.Exp(-t * 60));
            phase += 2 * Math.PI * f / Rate;
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t * 7 / length);
            buf[s0 + i] += (float)(Math.Sin(phase) * env * amp);
        }
    }

    /// <summary>A soft kick: a sine sweeping down.</summary>
    public static void Kick(float[] buf, double start, float amp)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(0.25 * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            phase += 2 * Math.PI * (48 + (90 * Math.Exp(-t * 30))) / Rate;
            buf[s0 + i] += (float)(Math.Sin(phase) * Math.Exp(-t * 14) * Math.Min(1, t / 0.003) * amp);
        }
    }

    /// <summary>A brush of bright noise (shakers, the air of a click).</summary>
    public static void Hiss(float[] buf, double start, double length, float amp, int seed)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        var rng = new Random(seed);
        double last = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double white = (rng.NextDouble() * 2) - 1;
            double high = white - last;
            last = white;
            buf[s0 + i] += (float)(high * amp * Math.Min(1, t / 0.003) * Math.Exp(-t * 5 / length));
        }
    }

    /// <summary>Makes a phrase loop: what rings on past <paramref name="loopSamples"/> is laid over
    /// the phrase's start, and the result is cut to exactly the loop length.</summary>
    public static float[] Fold(float[] buf, int loopSamples)
    {
        var loop = new float[loopSamples];
        for (int i = 0; i < buf.Length; i++)
        {
            loop[i % loopSamples] += buf[i];
        }

        return loop;
    }

    /// <summary>A warm echo: a few delayed, softened copies. On a loop the copies wrap round, so the
    /// seam stays seamless.</summary>
    public static void Echo(float[] buf, bool circular, params (double Delay, float Gain)[] taps)
    {
        float[] dry = (float[])buf.Clone();
        foreach ((double delay, float gain) in taps)
        {
            int d = (int)(delay * Rate);
            float smooth = 0;
            for (int i = 0; i < buf.Length; i++)
            {
                int from = i - d;
                if (from < 0)
                {
                    if (!circular)
                    {
                        continue;
                    }

                    from += buf.Length;
                }

                smooth += (dry[from] - smooth) * 0.3f;
                buf[i] += smooth * gain;
            }
        }
    }

    /// <summary>Scales to a peak level with a gentle saturation (never above the peak).</summary>
    public static float[] Master(float[] buf, float peak)
    {
        float max = 1e-9f;
        foreach (float v in buf)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        float g = peak / max;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = peak * MathF.Tanh(buf[i] * g / peak * 1.1f) / MathF.Tanh(1.1f);
        }

        return buf;
    }
}
