using System.Runtime.InteropServices;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Audio;

/// <summary>The game's sound channels over raylib. Clips are synthesised at start and loaded from
/// WAV bytes in memory; each channel has its own voice per clip (a sound alias), so one clip can
/// sound on two channels at two pitches; looping clips play as seamless streams. Without an audio
/// device everything is silent and nothing fails.</summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IntPtr Data, int Length)> streams = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Channel, string Clip), Sound> aliases = [];
    private readonly Dictionary<(string Channel, string Clip), Music> music = [];
    private readonly Dictionary<string, Voice> playing = new(StringComparer.Ordinal);

    private RaylibAudio(bool ready) => Ready = ready;

    /// <summary>Whether a sound device is open (false under a virtual display).</summary>
    public bool Ready { get; }

    public TimeSpan SynthesisTime { get; private set; }

    /// <summary>Opens the device and prepares every clip; falls back to silence without a device.</summary>
    public static RaylibAudio Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("no audio device: the game runs silent");
            return new RaylibAudio(false);
        }

        var audio = new RaylibAudio(true);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var rendered = ClipBook.Names.AsParallel().Select(n => (Name: n, Clip: ClipBook.Render(n))).ToList();
        foreach ((string name, SynthClip clip) in rendered)
        {
            audio.Load(name, clip, log);
        }

        audio.SynthesisTime = watch.Elapsed;
        return audio;
    }

    public void Play(string channel, string clip, bool loop, float pitch, float volume)
    {
        Stop(channel);
        if (!Ready)
        {
            return;
        }

        if (loop && streams.TryGetValue(clip, out (IntPtr Data, int Length) wav))
        {
            if (!music.TryGetValue((channel, clip), out Music m))
            {
                fixed (byte* type = ".wav\0"u8)
                {
                    m = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Length);
                }

                m.Looping = true;
                music[(channel, clip)] = m;
            }

            Raylib.SetMusicPitch(m, pitch);
            Raylib.SetMusicVolume(m, Math.Clamp(volume, 0, 1));
            Raylib.PlayMusicStream(m);
            playing[channel] = new Voice(clip, true);
            return;
        }

        if (!sounds.TryGetValue(clip, out Sound source))
        {
            return;
        }

        if (!aliases.TryGetValue((channel, clip), out Sound s))
        {
            s = Raylib.LoadSoundAlias(source);
            aliases[(channel, clip)] = s;
        }

        Raylib.SetSoundPitch(s, pitch);
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(s);
        playing[channel] = new Voice(clip, false);
    }

    public void Stop(string channel)
    {
        if (!playing.Remove(channel, out Voice v))
        {
            return;
        }

        if (v.Stream)
        {
            Raylib.StopMusicStream(music[(channel, v.Clip)]);
        }
        else
        {
            Raylib.StopSound(aliases[(channel, v.Clip)]);
        }
    }

    public void SetPitch(string channel, float pitch)
    {
        if (!playing.TryGetValue(channel, out Voice v))
        {
            return;
        }

        if (v.Stream)
        {
            Raylib.SetMusicPitch(music[(channel, v.Clip)], pitch);
        }
        else
        {
            Raylib.SetSoundPitch(aliases[(channel, v.Clip)], pitch);
        }
    }

    public bool IsPlaying(string channel) =>
        playing.TryGetValue(channel, out Voice v)
        && (v.Stream ? Raylib.IsMusicStreamPlaying(music[(channel, v.Clip)]) : Raylib.IsSoundPlaying(aliases[(channel, v.Clip)]));

    public bool HasClip(string clip) => ClipBook.Has(clip);

    /// <summary>Feeds the playing streams; once per frame.</summary>
    public void Update()
    {
        foreach ((string channel, Voice v) in playing)
        {
            if (v.Stream)
            {
                Raylib.UpdateMusicStream(music[(channel, v.Clip)]);
            }
        }
    }

    public void Dispose()
    {
        foreach (string channel in playing.Keys.ToList())
        {
            Stop(channel);
        }

        foreach (Music m in music.Values)
        {
            Raylib.UnloadMusicStream(m);
        }

        foreach (Sound s in aliases.Values)
        {
            Raylib.UnloadSoundAlias(s);
        }

        foreach (Sound s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        foreach ((IntPtr data, _) in streams.Values)
        {
            NativeMemory.Free((void*)data);
        }

        music.Clear();
        aliases.Clear();
        sounds.Clear();
        streams.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Load(string name, SynthClip clip, Action<string> log)
    {
        byte[] wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
        Wave wave;
        fixed (byte* data = wav)
        fixed (byte* type = ".wav\0"u8)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
        }

        if (!Raylib.IsWaveValid(wave))
        {
            log($"clip '{name}' could not be loaded");
            return;
        }

        sounds[name] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);

        // Streams read their WAV while they play, so its bytes stay in unmanaged memory until the end.
        var copy = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)copy, wav.Length));
        streams[name] = (copy, wav.Length);
    }

    private readonly record struct Voice(string Clip, bool Stream);
}
