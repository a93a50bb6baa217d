using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Support;

/// <summary>Plays the game's own scenes on the headless host the way a player would, and reads back
/// what a player would see and hear: a scene started with a device language, taps through the real
/// hit test, texts and pictures read by object name, the clips asked of each channel. Flow tests
/// speak through it instead of walking the object tree.</summary>
internal sealed class GameDriver
{
    private GameDriver(HeadlessHost host, RecordingAudio audio, FakeAds ads)
    {
        Host = host;
        Audio = audio;
        Ads = ads;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public IPreferences Prefs => Host.Prefs;

    public FakeDevice Device => Host.Device;

    /// <summary>Every clip asked of every channel.</summary>
    public RecordingAudio Audio { get; }

    /// <summary>The ads service: it answers a rewarded video only when told.</summary>
    public FakeAds Ads { get; }

    /// <summary>The name of the running scene.</summary>
    public string SceneName => Host.Scene.Name;

    /// <summary>Starts the game at <paramref name="scene"/> on a device set to
    /// <paramref name="language"/> ("ko" for Korean; the store follows it at creation).
    /// Nothing is stepped yet: the scene has been created and started. A <paramref name="device"/>
    /// given lets its clock be set before the start.</summary>
    public static GameDriver Start(
        string scene,
        string language = "ko",
        IPreferences? prefs = null,
        IRandomSource? random = null,
        double frameStep = 1.0 / 60.0,
        FakeDevice? device = null,
        ICredentialStore? credentials = null)
    {
        var audio = new RecordingAudio();
        device ??= new FakeDevice();
        device.Language = language;
        var host = new HeadlessHost(prefs ?? new MemoryPreferences(), device, random ?? new SeededRandom(7), audio, frameStep, credentials: credentials);
        var ads = new FakeAds();
        host.Engine.Ads = ads;
        host.WithScenes(GameScenes.All).Load(scene);
        return new GameDriver(host, audio, ads);
    }

    /// <summary>Loads another of the game's scenes at once.</summary>
    public GameDriver Load(string scene)
    {
        Host.Load(scene);
        return this;
    }

    public GameDriver Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>Steps whole frames until at least that many real seconds have passed.</summary>
    public GameDriver StepSeconds(double seconds)
    {
        Host.StepSeconds(seconds);
        return this;
    }

    /// <summary>Taps the middle of the named object's widget, pressing and releasing over two frames;
    /// whatever lies on top there takes the tap.</summary>
    public void Tap(string name) => Host.Click(name);

    /// <summary>Taps a canvas point, pressing and releasing over two frames.</summary>
    public void TapAt(Vector2 point) => Host.ClickAt(point);

    /// <summary>Taps a canvas point <paramref name="times"/> times, each tap pressed and released
    /// within one frame of <paramref name="realSeconds"/>: fast tapping without long runs of frames.</summary>
    public void TapQuickly(Vector2 point, int times, double realSeconds = 0.001)
    {
        for (int i = 0; i < times; i++)
        {
            Engine.Input.PressPointer(point);
            Engine.Input.ReleasePointer(point);
            Engine.MakeCurrent();
            Engine.Step(realSeconds);
        }
    }

    /// <summary>The text shown by the named object.</summary>
    public string Text(string name) => Component<Text>(name).Value;

    /// <summary>The picture of the named object: its sprite renderer's, else its image's.</summary>
    public string Picture(string name) =>
        Host.Find(name).GetComponent<SpriteRenderer>()?.Sprite
        ?? Component<Image>(name).Sprite;

    /// <summary>Whether the named object is shown (it and all its parents).</summary>
    public bool IsShown(string name) => Host.Find(name).ActiveInHierarchy;

    /// <summary>The component of a kind on the named object.</summary>
    public T Component<T>(string name)
        where T : class =>
        Host.Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>The clip last asked of the channel, or null.</summary>
    public string? LastClip(string channel) => Audio.LastClip(channel);

    /// <summary>The draw list of the frame as the host would draw it now.</summary>
    public DrawList Draw() => Host.Draw();

    /// <summary>Ends the game as a quit does: the scene ends and the store is made durable.</summary>
    public void Quit() => Engine.Shutdown();
}
