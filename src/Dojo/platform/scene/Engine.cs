namespace Dojo.Platform;

/// <summary>The game engine: the services every component reaches and the one main loop.
/// A frame runs: service replies, pointer and key input, starts of components added since the last
/// frame, component updates in the declared order, timed tasks and delayed calls, delayed
/// destructions that fell due, animation, physics steps, particles, deferred destruction, starts of
/// components added during the frame, a pending scene load, and the commit of the frame's
/// preference writes. Drawing follows.</summary>
public sealed class Engine
{
    private readonly Dictionary<string, SceneDefinition> scenes = new(StringComparer.Ordinal);
    private readonly Action<Component?, Exception> replyFailed;
    private string? pendingScene;
    private bool inFrame;

    public Engine(IPreferences prefs, IDevice device, IRandomSource random, IAudioBackend? audio = null, IRandomSource? effectsRandom = null, ICredentialStore? credentials = null)
    {
        Credentials = credentials ?? new MemoryCredentialStore();
        Prefs = new WipingPreferences(prefs, Credentials);
        Device = device;
        Random = random;
        EffectsRandom = effectsRandom ?? new SeededRandom();
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock, ReportError);
        Audio = new AudioSystem(audio ?? new SilentAudio());
        Input = new InputState();
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld();
        replyFailed = ReportError;
        NetworkTime = new BackEndNetworkTime(() => BackEnd);
        Current = this;
    }

    /// <summary>The engine of the running game; components reach their services through it.</summary>
    public static Engine Current
    {
        get => CurrentOrNull ?? throw new InvalidOperationException("no engine is running");
        private set => CurrentOrNull = value;
    }

    internal static Engine? CurrentOrNull { get; private set; }

    /// <summary>The preferences store. Its wipe (<see cref="IPreferences.DeleteAll"/>) also clears
    /// <see cref="Credentials"/>.</summary>
    public IPreferences Prefs { get; }

    /// <summary>The protected store of the account's password, apart from the preferences.</summary>
    public ICredentialStore Credentials { get; }

    public IDevice Device { get; }

    public IRandomSource Random { get; }

    /// <summary>The randomness of effects that the player can switch off (particles, camera shake,
    /// the pitch of hit sounds): apart from <see cref="Random"/>, so that the game's own draws are
    /// the same with the effects on or off.</summary>
    public IRandomSource EffectsRandom { get; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public AudioSystem Audio { get; }

    public InputState Input { get; }

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public MainLoopQueue Replies { get; } = new();

    /// <summary>The back-end service's client; until a host sets one, every call fails as
    /// unreachable.</summary>
    public IBackEnd BackEnd { get; set; } = new UnreachableBackEnd();

    /// <summary>The ads service; null until the host sets one, and the game's ad front then uses its
    /// own stand-in.</summary>
    public IAdsService? Ads { get; set; }

    /// <summary>The account's title, login e-mail suffix and pages.</summary>
    public AccountSettings AccountSettings { get; set; } = new();

    /// <summary>The network's time; by default the back end's clock.</summary>
    public INetworkTime NetworkTime { get; set; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>The build index of the active scene, -1 before the first load.</summary>
    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>What happens to an exception thrown by game code: by default it is printed and the
    /// frame goes on; tests make it throw.</summary>
    public Action<Component?, Exception>? ErrorHandler { get; set; }

    public void RegisterScene(SceneDefinition definition) => scenes[definition.Name] = definition;

    public IEnumerable<SceneDefinition> Scenes => scenes.Values;

    /// <summary>Loads a scene by name. Inside a frame the load happens at the end of that frame;
    /// outside one, at once.</summary>
    public void LoadScene(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        }

        pendingScene = name;
        if (!inFrame)
        {
            LoadPending();
        }
    }

    /// <summary>Makes this engine the current one again (tests that hold several).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Step(double realDelta)
    {
        Current = this;
        inFrame = true;
        try
        {
            Clock.Advance(realDelta);
            Replies.Drain(replyFailed);
            Scene? scene = ActiveScene;
            if (scene is not null)
            {
                Ui.ProcessInput(scene);
                scene.UpdateComponents();
                Scheduler.Run();
                scene.RunTimedDestroys(Clock.FrameTime);
                Animator.StepAll(scene, Clock.DeltaTime);
                Physics.Step(scene, Clock.DeltaTime);
                ParticleBurst.StepAll(scene, Clock.DeltaTime);
                scene.FlushDestroyed();

                // What this frame added is started before the frame is drawn.
                scene.StartPending();
            }

            LoadPending();
            Prefs.EndFrame();
        }
        finally
        {
            Input.EndFrame();
            inFrame = false;
        }
    }

    /// <summary>Ends the game: the active scene ends and the preferences are made durable.</summary>
    public void Shutdown()
    {
        ActiveScene?.End();
        ActiveScene = null;
        Prefs.Flush();
    }

    internal void ReportError(Component? source, Exception e)
    {
        if (ErrorHandler is not null)
        {
            ErrorHandler(source, e);
            return;
        }

        Device.Log($"error in {source?.GetType().Name ?? "service reply"}: {e}");
    }

    private void LoadPending()
    {
        if (pendingScene is null)
        {
            return;
        }

        string name = pendingScene;
        pendingScene = null;
        ActiveScene?.End();
        Ui.Reset();
        Physics.Reset();
        var scene = new Scene(scenes[name]);
        ActiveScene = scene;
        bool wasInFrame = inFrame;
        inFrame = true;
        try
        {
            scene.Load();
        }
        finally
        {
            inFrame = wasInFrame;
        }

        // A load asked for while the new scene started runs at once.
        if (!wasInFrame && pendingScene is not null)
        {
            LoadPending();
        }
    }
}
