using System.Numerics;

namespace Dojo.Platform;

/// <summary>Runs the game without a window: builds scenes, steps frames at a fixed step, clicks
/// widgets by name or at a canvas point, presses keys, types text, and lets tests read the state.
/// By default game-code exceptions are rethrown so tests see them.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(
        IPreferences? prefs = null,
        FakeDevice? device = null,
        IRandomSource? random = null,
        IAudioBackend? audio = null,
        double frameStep = 1.0 / 60.0,
        IRandomSource? effectsRandom = null,
        ICredentialStore? credentials = null)
    {
        Credentials = credentials ?? new MemoryCredentialStore();
        Prefs = prefs ?? new MemoryPreferences();
        Device = device ?? new FakeDevice();
        Random = random ?? new ScriptedRandom();
        EffectsRandom = effectsRandom ?? new ScriptedRandom(seed: 2);
        FrameStep = frameStep;
        Engine = new Engine(Prefs, Device, Random, audio, EffectsRandom, Credentials)
        {
            ErrorHandler = (_, e) => throw new InvalidOperationException("game code failed", e),
        };
    }

    public Engine Engine { get; }

    public IPreferences Prefs { get; }

    /// <summary>The credential store the engine was given (cleared by every wipe of the state).</summary>
    public ICredentialStore Credentials { get; }

    public FakeDevice Device { get; }

    public IRandomSource Random { get; }

    /// <summary>The effects' random source (particles, shake, hit-sound pitch).</summary>
    public IRandomSource EffectsRandom { get; }

    /// <summary>Real seconds per stepped frame.</summary>
    public double FrameStep { get; set; }

    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("no scene loaded");

    public HeadlessHost WithScenes(IEnumerable<SceneDefinition> scenes)
    {
        foreach (SceneDefinition s in scenes)
        {
            Engine.RegisterScene(s);
        }

        return this;
    }

    /// <summary>Registers a scene made of the given build step and loads it.</summary>
    public Scene Load(Action<Scene> build, params Type[] order)
    {
        Engine.RegisterScene(new SceneDefinition("Test", 0, build, order, order));
        Engine.LoadScene("Test");
        return Scene;
    }

    public Scene Load(string name)
    {
        Engine.LoadScene(name);
        return Scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.MakeCurrent();
            Engine.Step(FrameStep);
        }
    }

    /// <summary>Steps whole frames until at least that many real seconds have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling((seconds / FrameStep) - 1e-9));

    public GameObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>Presses and releases the pointer at a canvas point over two frames.</summary>
    public void ClickAt(Vector2 point)
    {
        PointerDownAt(point);
        PointerUpAt(point);
    }

    /// <summary>Clicks the centre of the named object's widget, through the normal hit test (so a
    /// cover over it takes the click).</summary>
    public void Click(string name) => ClickAt(CentreOf(name));

    public Vector2 CentreOf(string name)
    {
        GameObject o = Find(name);
        Widget w = o.GetComponent<Widget>() ?? throw new InvalidOperationException($"'{name}' has no widget");
        return w.Rect.Center;
    }

    public void PointerDownAt(Vector2 point)
    {
        Engine.Input.PressPointer(point);
        Step();
    }

    public void PointerUpAt(Vector2 point)
    {
        Engine.Input.ReleasePointer(point);
        Step();
    }

    /// <summary>The window loses the focus for one frame.</summary>
    public void LoseFocus()
    {
        Engine.Input.LoseFocus();
        Step();
    }

    /// <summary>Presses a key for one frame and releases it before the next.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.KeyDown(key);
        Step();
        Engine.Input.KeyUp(key);
    }

    public void HoldKey(Key key) => Engine.Input.KeyDown(key);

    public void ReleaseKey(Key key) => Engine.Input.KeyUp(key);

    public void Type(string text)
    {
        Engine.Input.Type(text);
        Step();
    }

    public void Paste(string text)
    {
        Engine.Input.Paste(text);
        Step();
    }

    public DrawList Draw()
    {
        var list = new DrawList();
        list.Build(Scene);
        return list;
    }
}
