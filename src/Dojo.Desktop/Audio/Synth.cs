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

        // A partial is followed until it has fallen 80 dB (the upper ones die much sooner); the
        // fundamental, slowest of all, sets how long the note is computed.
        Phasor[] p = [.. partials];
        var alive = new int[p.Length];
        for (int k = 0; k < p.Length; k++)
        {
            alive[k] = (int)Math.Min(n, 9.2 / (decay * (1 + (0.9 * k))) * Rate);
        }

        int end = Math.Min(Math.Min(n, alive[0]), buf.Length - s0);
        int active = p.Length;
        for (int i = 0; i < end; i++)
        {
            while (active > 1 && i >= alive[active - 1])
            {
                active--;
            }

            double attack = Math.Min(1, Math.Min(i / (0.004 * Rate), (end - i) / (0.01 * Rate)));
            double v = 0;
            for (int k = 0; k < active; k++)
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
    public static void Kick(float[] buf, double start, float amp) => Thump(buf, start, amp, 138, 48, 14, 0.25);

    /// <summary>A thump: a sine falling fast from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// dying away at <paramref name="decay"/> per second (kicks, drums, bodies landing, booms).</summary>
    public static void Thump(float[] buf, double start, float amp, double fromHz, double toHz, double decay, double length)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            phase += 2 * Math.PI * (toHz + ((fromHz - toHz) * Math.Exp(-t * 30))) / Rate;
            double env = Math.Exp(-t * decay) * Math.Min(1, t / 0.003) * Math.Min(1, (length - t) / 0.02);
            buf[s0 + i] += (float)(Math.Sin(phase) * env * amp);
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

    /// <summary>A tone made of harmonics (<paramref name="harmonics"/>[k] is the level of k+1 times the
    /// frequency) that glides from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="glide"/> seconds (0: the whole length), with a linear attack, an exponential
    /// decay, a release that brings it to silence at its end, and an optional vibrato.</summary>
    public static void Tone(float[] buf, double start, double length, double from, double to, float amp, double[] harmonics, double attack = 0.004, double decay = 0, double release = 0.02, double glide = 0, double vibrato = 0, double vibratoRate = 5.5)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        double ratio = to / from;
        double glideTime = glide > 0 ? glide : length;
        bool steady = ratio == 1 && vibrato == 0;
        double norm = 0;
        foreach (double h in harmonics)
        {
            norm += Math.Abs(h);
        }

        norm = 1 / Math.Max(norm, 1e-9);
        int top = harmonics.Length;
        while (top > 1 && Math.Max(from, to) * top >= Rate / 2.2)
        {
            top--;
        }

        // A steady pitch turns a unit vector by a fixed angle per sample; a moving one adds up its phase.
        double step = 2 * Math.PI * from / Rate;
        double rc = Math.Cos(step);
        double rs = Math.Sin(step);
        double re = 1;
        double im = 0;
        double phase = 0;
        double fall = Math.Exp(-decay / Rate);
        double level = 1;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            double s1;
            double c1;
            if (steady)
            {
                (s1, c1) = (im, re);
                (re, im) = ((re * rc) - (im * rs), (re * rs) + (im * rc));
            }
            else
            {
                double f = ratio == 1 ? from : from * Math.Pow(ratio, Math.Min(1, t / glideTime));
                if (vibrato > 0)
                {
                    f *= 1 + (vibrato * Math.Sin(2 * Math.PI * vibratoRate * t) * Math.Min(1, t / 0.25));
                }

                phase += 2 * Math.PI * f / Rate;
                (s1, c1) = Math.SinCos(phase);
            }

            // sin(k x) for every harmonic from sin x and cos x alone.
            double c2 = 2 * c1;
            double prev = 0;
            double cur = s1;
            double v = 0;
            for (int k = 0; k < top; k++)
            {
                v += harmonics[k] * cur;
                (prev, cur) = (cur, (c2 * cur) - prev);
            }

            double env = Math.Min(1, t / Math.Max(attack, 1e-4)) * level * Math.Min(1, (length - t) / Math.Max(release, 1e-4));
            level *= fall;
            buf[s0 + i] += (float)(v * norm * env * amp);
        }
    }

    /// <summary>Noise through a resonant filter whose cut-off moves from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> (exponentially) over the length: low-passed for thuds and rumbles,
    /// band-passed for whooshes, high-passed for hiss. <paramref name="q"/> near 0.7 is broad, 4 and
    /// up narrow and whistling. Shaped by an attack, an exponential decay and a closing release.</summary>
    public static void Noise(float[] buf, double start, double length, float amp, int seed, FilterKind kind, double fromHz, double toHz, double q = 0.8, double attack = 0.002, double decay = 0, double release = 0.02)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        var rng = new Random(seed);
        double k = 1 / Math.Max(q, 0.3);
        double ratio = toHz / fromHz;

        // A state-variable filter in its trapezoidal form, stable at any cut-off and resonance.
        double ic1 = 0;
        double ic2 = 0;
        double a1 = 0;
        double a2 = 0;
        double a3 = 0;

        // The band's output is louder for a broad band than a narrow one; this keeps levels alike.
        double gain = kind == FilterKind.Band ? Math.Sqrt(k) * 1.6 : 1;
        double fall = Math.Exp(-decay / Rate);
        double level = 1;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = (double)i / Rate;
            if ((i & 15) == 0)
            {
                // The cut-off moves slowly enough to be set every sixteen samples.
                double fc = Math.Min(fromHz * Math.Pow(ratio, t / length), Rate * 0.45);
                double g = Math.Tan(Math.PI * fc / Rate);
                a1 = 1 / (1 + (g * (g + k)));
                a2 = g * a1;
                a3 = g * a2;
            }

            double white = (rng.NextDouble() * 2) - 1;
            double v3 = white - ic2;
            double v1 = (a1 * ic1) + (a2 * v3);
            double v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2 * v1) - ic1;
            ic2 = (2 * v2) - ic2;
            double v = kind switch
            {
                FilterKind.Low => v2,
                FilterKind.Band => v1 * gain,
                _ => white - (k * v1) - v2,
            };
            double env = Math.Min(1, t / Math.Max(attack, 1e-4)) * level * Math.Min(1, (length - t) / Math.Max(release, 1e-4));
            level *= fall;
            buf[s0 + i] += (float)(v * env * amp);
        }
    }

    /// <summary>Something struck that rings: partials at ratios of <paramref name="freq"/>, each with
    /// its own level and decay (metal, glass, bells), a soft one-millisecond attack, and a release
    /// to silence at <paramref name="length"/>.</summary>
    public static void Ring(float[] buf, double start, double length, double freq, float amp, params (double Ratio, double Gain, double Decay)[] partials)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        var p = new List<Phasor>();
        foreach ((double ratio, double gain, double decay) in partials)
        {
            if (freq * ratio < Rate / 2.2)
            {
                p.Add(new Phasor(freq * ratio, gain, decay));
            }
        }

        Phasor[] ps = [.. p];
        int release = (int)(0.02 * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double v = 0;
            for (int k = 0; k < ps.Length; k++)
            {
                v += ps[k].Next();
            }

            double env = Math.Min(1, i / (0.001 * Rate)) * Math.Min(1, (double)(n - i) / release);
            buf[s0 + i] += (float)(v * env * amp);
        }
    }

    /// <summary>A gentle one-pole low-pass over the whole buffer (takes the edge off buzzy tones).</summary>
    public static void LowPass(float[] buf, double cutoff)
    {
        float k = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / Rate));
        float y = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            y += (buf[i] - y) * k;
            buf[i] = y;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence, so an effect never ends on a click.</summary>
    public static void FadeOut(float[] buf, double seconds)
    {
        int n = Math.Min(buf.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            buf[buf.Length - 1 - i] *= (float)i / n;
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
            if (circular)
            {
                // The softening filter carries on round the seam: it starts where the loop's end leaves it.
                for (int i = Math.Max(0, buf.Length - 256); i < buf.Length; i++)
                {
                    int from = (((i - d) % buf.Length) + buf.Length) % buf.Length;
                    smooth += (dry[from] - smooth) * 0.3f;
                }
            }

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
