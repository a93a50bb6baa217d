using System.Runtime.InteropServices;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Audio;

/// <summary>The game's sound channels over raylib. Every clip is synthesised on worker threads from
/// the moment the device opens (the long music first), so the start does not wait for them; a
/// request for a clip that is not made yet starts as soon as it is (the channel counts as playing
/// in between). Clips are loaded from WAV bytes in memory on first use; each channel has its own
/// voice per clip (a sound alias), so one clip can sound on two channels at two pitches; looping
/// clips play as seamless streams. Without an audio device everything is silent and nothing fails.</summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<byte[]>> wavs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IntPtr Data, int Length)> streams = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Channel, string Clip), Sound> aliases = [];
    private readonly Dictionary<(string Channel, string Clip), Music> music = [];
    private readonly Dictionary<string, Voice> playing = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly List<string> waiting = [];
    private readonly Action<string> log;
    private long synthesisTicks = -1;

    private RaylibAudio(bool ready, Action<string> log)
    {
        Ready = ready;
        this.log = log;
    }

    /// <summary>Whether a sound device is open (false under a virtual display).</summary>
    public bool Ready { get; }

    /// <summary>How long the synthesis of every clip took from the opening of the device, once all
    /// are made (null before).</summary>
    public TimeSpan? SynthesisTime => Volatile.Read(ref synthesisTicks) is long t and >= 0 ? TimeSpan.FromTicks(t) : null;

    /// <summary>Opens the device and starts making every clip; falls back to silence without a device.</summary>
    public static RaylibAudio Open(Action<string> log)
    {
        // Probing for a device is noisy when there is none: the game says it once, in its own words.
        AlsaErrors.Mute();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("no audio device: the game runs silent");
            return new RaylibAudio(false, log);
        }

        var audio = new RaylibAudio(true, log);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (string name in ClipBook.MusicNames.Concat(ClipBook.EffectNames))
        {
            audio.wavs[name] = Task.Run(() => Encode(ClipBook.Render(name)));
        }

        _ = Task.WhenAll(audio.wavs.Values).ContinueWith(_ => Volatile.Write(ref audio.synthesisTicks, watch.Elapsed.Ticks), TaskScheduler.Default);
        return audio;
    }

    public void Play(string channel, string clip, bool loop, float pitch, float volume)
    {
        Stop(channel);
        if (!Ready || !ClipBook.Has(clip))
        {
            return;
        }

        volume = Math.Clamp(volume, 0, 1);
        playing[channel] = new Voice(clip, Stream: loop || ClipBook.IsMusic(clip), Waiting: true, loop, pitch, volume);
        if (!TryStart(channel))
        {
            waiting.Add(channel);
        }
    }

    public void Stop(string channel)
    {
        if (!playing.Remove(channel, out Voice v) || v.Waiting)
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

        if (v.Waiting)
        {
            playing[channel] = v with { Pitch = pitch };
        }
        else if (v.Stream)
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
        && (v.Waiting || (v.Stream ? Raylib.IsMusicStreamPlaying(music[(channel, v.Clip)]) : Raylib.IsSoundPlaying(aliases[(channel, v.Clip)])));

    public bool HasClip(string clip) => ClipBook.Has(clip);

    /// <summary>Starts the voices whose clips have just been made and feeds the playing streams; once per frame.</summary>
    public void Update()
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            if (!playing.TryGetValue(waiting[i], out Voice v) || !v.Waiting || TryStart(waiting[i]))
            {
                waiting.RemoveAt(i);
            }
        }

        foreach ((string channel, Voice v) in playing)
        {
            if (v.Stream && !v.Waiting)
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
        waiting.Clear();
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static byte[] Encode(SynthClip clip) => WavEncoder.Encode(clip.Samples, clip.SampleRate);

    /// <summary>Starts the channel's voice if its clip is made; false while it is still being made.
    /// A clip that could not be made is reported once and the channel falls quiet.</summary>
    private bool TryStart(string channel)
    {
        Voice v = playing[channel];
        Task<byte[]> made = wavs[v.Clip];
        if (!made.IsCompleted)
        {
            return false;
        }

        if (!made.IsCompletedSuccessfully || (!v.Stream && !sounds.ContainsKey(v.Clip) && !LoadSound(v.Clip, made.Result)))
        {
            if (failed.Add(v.Clip))
            {
                log($"clip '{v.Clip}' could not be made: {made.Exception?.InnerException?.Message ?? "the WAV did not load"}");
            }

            playing.Remove(channel);
            return true;
        }

        if (v.Stream)
        {
            StartStream(channel, v, made.Result);
        }
        else
        {
            if (!aliases.TryGetValue((channel, v.Clip), out Sound s))
            {
                s = Raylib.LoadSoundAlias(sounds[v.Clip]);
                aliases[(channel, v.Clip)] = s;
            }

            Raylib.SetSoundPitch(s, v.Pitch);
            Raylib.SetSoundVolume(s, v.Volume);
            Raylib.PlaySound(s);
        }

        playing[channel] = v with { Waiting = false };
        return true;
    }

    private void StartStream(string channel, Voice v, byte[] wav)
    {
        if (!streams.TryGetValue(v.Clip, out (IntPtr Data, int Length) data))
        {
            // Streams read their WAV while they play, so its bytes stay in unmanaged memory until the end.
            data = ((IntPtr)NativeMemory.Alloc((nuint)wav.Length), wav.Length);
            wav.CopyTo(new Span<byte>((void*)data.Data, wav.Length));
            streams[v.Clip] = data;
        }

        if (!music.TryGetValue((channel, v.Clip), out Music m))
        {
            fixed (byte* type = ".wav\0"u8)
            {
                m = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Data, data.Length);
            }
        }

        m.Looping = v.Loop;
        music[(channel, v.Clip)] = m;
        Raylib.SetMusicPitch(m, v.Pitch);
        Raylib.SetMusicVolume(m, v.Volume);
        Raylib.PlayMusicStream(m);
    }

    private bool LoadSound(string name, byte[] wav)
    {
        Wave wave;
        fixed (byte* data = wav)
        fixed (byte* type = ".wav\0"u8)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, wav.Length);
        }

        if (!Raylib.IsWaveValid(wave))
        {
            return false;
        }

        sounds[name] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return true;
    }

    private readonly record struct Voice(string Clip, bool Stream, bool Waiting, bool Loop, float Pitch, float Volume);
}
