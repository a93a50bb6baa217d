using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Dojo.Combat;
using Dojo.Desktop.Art;
using Dojo.Desktop.Audio;
using Dojo.Desktop.Fonts;
using Dojo.Platform;
using Dojo.State;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>The composition root: opens the window, loads the font, the sprites and the sounds,
/// opens the preferences, builds the engine with the game's scenes, and runs the main loop until the
/// window closes or the game quits (or, in a smoke run, for the given number of frames).</summary>
internal static class DesktopGame
{
    /// <summary>How long a problem notice stays over the game.</summary>
    private const double NoticeSeconds = 8;

    private const double SmokeStep = 1.0 / 60.0;

    /// <summary>How many frames a smoke run goes on after its --until file appears.</summary>
    private const int UntilFrames = 30;

    /// <summary>The exit code of a run whose latest changes did not reach the saved game at the end
    /// (they are kept beside it for the next start, or, when even that failed, lost).</summary>
    private const int NotSavedExitCode = 3;

    /// <summary>How long the end of a run keeps trying to save, showing that it does, before it
    /// keeps the changes for the next start.</summary>
    private static readonly TimeSpan QuitSaveTime = TimeSpan.FromSeconds(5);

    /// <summary>How long each try at the end waits for a lock held elsewhere, between two frames.</summary>
    private const int QuitTryMilliseconds = 50;

    /// <summary>Runs the game with these options: start (the data folder's lock, the caches, the
    /// window, the font, the sounds, the preferences, the engine and its start scene), the frames,
    /// the smoke report and the teardown. Gives the exit code: 0 done, 1 the game could not run, 2 the
    /// developer options cannot act on the start scene, 3 the latest changes could not be saved at the
    /// end (kept for the next start).</summary>
    public static int Run(DesktopOptions o, TextWriter output, TextWriter errors)
    {
        string dataFolder = Path.GetFullPath(o.DataFolder ?? DataFolder.Default());
        void Log(string message) => errors.WriteLine(message);

        // One copy per data folder: a second one leaves the state untouched and says why.
        using DataFolderLock? folderLock = DataFolderLock.TryTake(dataFolder);
        if (folderLock is null)
        {
            errors.WriteLine($"Dojo.Desktop: the game is already running on the data folder {dataFolder}. Close that copy first, or start this one with --data and another folder.");
            return 1;
        }

        var startup = Stopwatch.StartNew();
        JitProfile.Start(DiskCache.DefaultRoot());
        StartupTrace.Mark("run");

        // Everything before the first frame that needs no window is made on workers while the
        // window opens: what start-up bakes and paints (read from the cache or made), the saved
        // game, the sounds, and then the engine with its start scene, built on the saved game.
        Task<Ahead> ahead = Task.Run(() => new Ahead(o, dataFolder, Log));
        bool opened = OpenWindow(o, errors);
        Ahead made = ahead.GetAwaiter().GetResult();
        using DiskCache disk = made.Disk;
        using SqlitePreferences prefs = made.Prefs;
        if (!opened || LoadFont(made.TakeFontAtlases(), errors) is not GameFont font)
        {
            made.Discard();
            return 1;
        }

        font.Log = Log;
        StartupTrace.Mark("font");
        StartScene start = made.Started.GetAwaiter().GetResult();
        var session = new Session(o, output, errors, startup, disk, made.Sprites, font, made.Audio, prefs, start);
        int code;
        bool saved;
        try
        {
            code = session.Play();
        }
        finally
        {
            saved = session.TearDown();
        }

        return code == 0 && !saved ? NotSavedExitCode : code;
    }

    /// <summary>Opens the window at the asked size; false (and says why) when no window opens.</summary>
    private static bool OpenWindow(DesktopOptions o, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(o.Width, o.Height, "Dummy Dojo");
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("Dojo.Desktop: the window could not be opened. The game needs a desktop session, or run it under xvfb-run for a virtual display.");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        if (o.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }

        StartupTrace.Mark("window");
        return true;
    }

    /// <summary>The font from its baked atlases, once the window is open; null (the window closed
    /// and the reason said) when it cannot be loaded.</summary>
    private static GameFont? LoadFont(Task<GameFont.Prepared> fontAtlases, TextWriter errors)
    {
        try
        {
            GameFont.Prepared atlases = fontAtlases.GetAwaiter().GetResult();
            StartupTrace.Mark("font atlases ready");
            return GameFont.Load(atlases);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            errors.WriteLine($"the game's font could not be loaded from {GameFont.DefaultPath}: {e.Message}");
            Raylib.CloseWindow();
            return null;
        }
    }

    /// <summary>Draws the frame's canvas into the bound target through the box: the scene, then a
    /// host notice over it.</summary>
    private static void DrawCanvas(Renderer renderer, Letterbox box, DrawList? drawList, string? notice, float noticeAlpha, RenderTexture2D? into = null)
    {
        renderer.Begin(box, into);
        if (drawList is not null)
        {
            renderer.Draw(drawList.Commands);
        }

        if (notice is not null)
        {
            renderer.DrawNotice(notice, noticeAlpha);
        }

        renderer.End();
    }

    /// <summary>The developer options' commands, once the start scene has run its first frame:
    /// null when they ran, else the exit code (2: they cannot act on this scene).</summary>
    private static int? RunDeveloperCommands(DesktopOptions o, Engine engine, TextWriter errors)
    {
        if (o.Hunt is null && o.Message is null && o.Panel is null && o.Speed is null && o.Open is null && !o.EngineCheck)
        {
            return null;
        }

        string? scene = engine.ActiveScene?.Name;
        if (scene != GameScenes.Main)
        {
            errors.WriteLine($"Dojo.Desktop: --hunt, --message, --panel, --speed and --engine-check act on the scene Main, but the scene is {scene ?? "none"}");
            return 2;
        }

        if (o.EngineCheck && !DeveloperCommands.AddEngineCheck())
        {
            errors.WriteLine("Dojo.Desktop: the engine check could not be added: this scene has no shaking area");
            return 2;
        }

        if (o.Hunt is int dungeon && DeveloperCommands.Hunt(dungeon) is string refused)
        {
            errors.WriteLine($"Dojo.Desktop: --hunt {dungeon.ToString(CultureInfo.InvariantCulture)} was refused: {refused}");
            return 2;
        }

        if (o.Speed is int speed && !DeveloperCommands.SetSpeed(speed))
        {
            errors.WriteLine(FormattableString.Invariant($"Dojo.Desktop: the speed {speed} could not be set in this scene"));
            return 2;
        }

        if (o.Panel is string panel && !DeveloperCommands.ShowPanel(panel))
        {
            errors.WriteLine($"Dojo.Desktop: the panel {panel} could not be opened in this scene");
            return 2;
        }

        if (o.Open is string opening && DeveloperCommands.OpenBox(opening) is string box)
        {
            errors.WriteLine($"Dojo.Desktop: --open {opening} was refused: {box}");
            return 2;
        }

        if (o.Message is int message && !DeveloperCommands.ShowMessage(message))
        {
            errors.WriteLine(FormattableString.Invariant($"Dojo.Desktop: message {message} could not be shown: this scene has no pop-up"));
            return 2;
        }

        return null;
    }

    /// <summary>Sprites painted ahead on worker threads: the start scene's first (with --hunt, the
    /// region's pictures instead of the training ground's), and from the title the training
    /// ground's, which the login opens. A start on the training ground leaves the title's out: a
    /// picture painted ahead is held until it is drawn, and the title's backdrop alone is 8 MiB that
    /// a session which never goes back to the title would hold to its end.</summary>
    private static IEnumerable<string> Prewarmed(DesktopOptions o)
    {
        string[] title = ["bg_title", "panel", "white"];
        string[] ground = o.Hunt is int dungeon
            ? [$"bg_back/{DungeonRegions.MapOf(dungeon)}", $"bg_front/{DungeonRegions.MapOf(dungeon)}", "treasure_box"]
            : ["bg_back/0", "bg_front/0"];
        // The training ground's figures and display as a fresh game shows them (grade E, dummy 1).
        string[] main =
        [
            .. ground, "dummy/1", .. CombatSprites.WarriorParts.Select(p => CombatSprites.WarriorPart(p) + "/0"), "pet/0",
            CombatSprites.DummyShadow, CombatSprites.HpBack, CombatSprites.PlayerHpFill, CombatSprites.DummyHpFill,
            CombatSprites.LevelBadge, CombatSprites.FeverBack, CombatSprites.FeverFill, PanelSprites.RoundButton,
            CombatSprites.Gem, "panel_dark", CombatSprites.Coin, CombatSprites.HitSpark, "dummy_broken/1", "dummy_part/1",
        ];
        return o.Scene == "Main" ? main : title.Concat(main);
    }
    /// <summary>What a start makes on workers while the window opens: the disk cache, the font's
    /// atlases (baked or read; uploaded once the window is open), the sprites painted ahead, the
    /// saved game, the sounds, and the engine with its start scene, built once the saved game is
    /// read.</summary>
    private sealed class Ahead
    {
        private readonly Task<SqlitePreferences> prefs;
        private readonly Task<RaylibAudio> audio;
        private Task<GameFont.Prepared>? fontAtlases;

        public Ahead(DesktopOptions o, string dataFolder, Action<string> log)
        {
            // The way to the start scene first: it is the longest.
            prefs = Task.Run(() =>
            {
                SqlitePreferences opened = SqlitePreferences.Open(Path.Combine(dataFolder, "prefs.db"));
                StartupTrace.Mark("prefs");
                return opened;
            });
            audio = Task.Run(() =>
            {
                RaylibAudio opened = RaylibAudio.Open(log);
                StartupTrace.Mark("audio");
                return opened;
            });
            Started = Task.WhenAll(prefs, audio).ContinueWith(_ => new StartScene(o, dataFolder, audio.Result, prefs.Result), TaskScheduler.Default);
            Disk = new DiskCache(DiskCache.DefaultRoot(), log);
            fontAtlases = GameFont.Prepare(GameFont.DefaultPath, Disk);
            Sprites = new SpriteCache(log, Disk);
            _ = Sprites.Prewarm(Prewarmed(o));
            StartupTrace.Mark("workers started");
        }

        public DiskCache Disk { get; }

        /// <summary>The font's atlases as baked or read, handed over once: their pixels are large
        /// and are garbage once uploaded, which they would not be while this kept them.</summary>
        public Task<GameFont.Prepared> TakeFontAtlases()
        {
            Task<GameFont.Prepared> taken = fontAtlases ?? throw new InvalidOperationException("the font's atlases were handed over already");
            fontAtlases = null;
            return taken;
        }

        public SpriteCache Sprites { get; }

        /// <summary>The saved game, once read (a failure to read it is thrown here).</summary>
        public SqlitePreferences Prefs => prefs.GetAwaiter().GetResult();

        /// <summary>The sounds, once their device is open.</summary>
        public RaylibAudio Audio => audio.GetAwaiter().GetResult();

        /// <summary>The engine once its start scene is loaded.</summary>
        public Task<StartScene> Started { get; }

        /// <summary>Lets go of what was made, when no window or no font came: the scene ends, as at
        /// the end of a run, and what it wrote on starting is saved.</summary>
        public void Discard()
        {
            try
            {
                StartScene start = Started.GetAwaiter().GetResult();
                start.Engine.Shutdown();
                start.BackEnd.Dispose();
            }
            finally
            {
                Audio.Dispose();
            }
        }
    }

    /// <summary>The engine with the game's scenes and its start scene loaded, made on a worker
    /// before the window is known to be open: nothing in it touches the window, whose requests (a
    /// size, a frame rate) wait for the main thread's <see cref="WindowControl.ApplyPending"/>. A
    /// failure to load the scene is kept and shown when the session plays, so that its teardown
    /// still runs.</summary>
    private sealed class StartScene
    {
        public StartScene(DesktopOptions o, string dataFolder, RaylibAudio audio, SqlitePreferences prefs)
        {
            Window = new WindowControl(o.FullScreen);
            Device = new HostDevice(dataFolder, o.Language, Window, o.Backend);
            Window.SetTargetFrameRate(Device.TargetFrameRate);
            // The effects draw from a stream of their own, seeded from the game's seed when one is given.
            var effectsRandom = new SeededRandom(o.Seed is int seed ? unchecked(seed + 1) : null);
            var credentials = new FileCredentialStore(dataFolder, Device.Log);
            Engine = new Engine(prefs, Device, new SeededRandom(o.Seed), audio, effectsRandom, credentials) { Ads = new Rewards.AdsStandIn(o.Ads) };
            // The account speaks to the service named on the command line, or to the game's own.
            IBackEnd client = o.Backend is Uri backend ? new HttpBackEnd(backend) : new OwnBackEnd(dataFolder, Engine.AccountSettings, Device.AppVersion, Device.Log);
            Engine.BackEnd = client;
            BackEnd = (IDisposable)client;
            Device.Backend = o.Backend ?? new Uri("http://127.0.0.1/");

            GameScenes.RegisterAll(Engine);

            // A normal start has no hidden cheat: the test mode's chord exists only when asked for.
            Combat.ClickScreen.TestModeChord = o.TestKeys ? (Key.LeftControl, Key.LeftShift, Key.T) : null;
            StartupTrace.Mark("engine");
            try
            {
                Engine.LoadScene(o.Scene);
            }
            catch (Exception e)
            {
                LoadFailure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            }

            StartupTrace.Mark("scene loaded");
        }

        public WindowControl Window { get; }

        public HostDevice Device { get; }

        public Engine Engine { get; }

        /// <summary>The back end's client (and the game's own service, if it runs one).</summary>
        public IDisposable BackEnd { get; }

        /// <summary>Why the start scene could not be loaded, or null.</summary>
        public System.Runtime.ExceptionServices.ExceptionDispatchInfo? LoadFailure { get; }
    }

    /// <summary>One run of the game once its window, font, sounds and preferences are open and its
    /// start scene is loaded: the frames, the smoke report, and the teardown.</summary>
    private sealed class Session
    {
        private readonly DesktopOptions o;
        private readonly TextWriter output;
        private readonly TextWriter errors;
        private readonly Stopwatch startup;
        private readonly DiskCache disk;
        private readonly SpriteCache sprites;
        private readonly GameFont font;
        private readonly RaylibAudio audio;
        private readonly SqlitePreferences prefs;
        private readonly HostDevice device;
        private readonly WindowControl window;
        private readonly Engine engine;
        private readonly Renderer renderer;
        private readonly InputFeeder feeder;
        private readonly DrawList drawList;
        private readonly FrameFigures? figures;
        private readonly YoungHeapBound youngHeap = new();
        private readonly PictureBufferRelease bufferRelease = new();

        // The back end's client (and the game's own service, if it runs one), ended with the session.
        private readonly IDisposable backEnd;
        private readonly System.Runtime.ExceptionServices.ExceptionDispatchInfo? loadFailure;

        // The frame is drawn straight into the window; the canvas texture is only for snapshots.
        private RenderTexture2D canvas;
        private string? notice;
        private double noticeLeft;
        private PreferencesNotice? toldSaveNotice;
        private PreferencesNotice? toldUnsavedNotice;
        private int frames;
        private bool commandsDone;

        // The smoke run's last frame: --frames, or a few frames after the --until file appeared.
        private int? frameLimit;

        public Session(DesktopOptions o, TextWriter output, TextWriter errors, Stopwatch startup, DiskCache disk, SpriteCache sprites, GameFont font, RaylibAudio audio, SqlitePreferences prefs, StartScene start)
        {
            (this.o, this.output, this.errors, this.startup) = (o, output, errors, startup);
            (this.disk, this.sprites, this.font, this.audio, this.prefs) = (disk, sprites, font, audio, prefs);
            (window, device, engine, backEnd, loadFailure) = (start.Window, start.Device, start.Engine, start.BackEnd, start.LoadFailure);
            frameLimit = o.Frames;
            renderer = new Renderer(sprites, font, message => errors.WriteLine(message)) { HoldsStill = true };
            feeder = new InputFeeder();
            drawList = new DrawList();
            figures = o.Seconds is double seconds ? new FrameFigures(seconds) : null;
        }

        /// <summary>The start scene, the frames and the report: the exit code, or the developer
        /// options' refusal after the first frame.</summary>
        public int Play()
        {
            loadFailure?.Throw();
            ShowScene();
            while (Running)
            {
                if (Frame() is int refused)
                {
                    return refused;
                }
            }

            if (Raylib.WindowShouldClose())
            {
                GameScenes.LeaveByWindow();
            }

            return Report();
        }

        /// <summary>Whether another frame runs: the window is open, the game has not quit, and the
        /// smoke run's frames or the timed run's seconds are not used up.</summary>
        public bool Running => !Raylib.WindowShouldClose() && !device.QuitRequested && (frameLimit is not int limit || frames < limit) && figures?.Done != true;

        /// <summary>Carries out the start scene's window requests and tells what the preferences
        /// said on opening.</summary>
        private void ShowScene()
        {
            window.ApplyPending();
            if (prefs.OpenNotice is PreferencesNotice opened)
            {
                Tell(opened);
            }

            if (prefs.UnsavedNotice is PreferencesNotice unsaved)
            {
                toldUnsavedNotice = unsaved;
                Tell(unsaved);
            }

            StartupTrace.Mark("scene shown");
            if (o.Smoke)
            {
                output.WriteLine(FormattableString.Invariant($"smoke: startup-ms={startup.ElapsedMilliseconds} font-load-ms={font.LoadTime.TotalMilliseconds:F0} glyphs={font.GlyphCount} audio={(audio.Ready ? "on" : "off")}"));
            }
        }

        /// <summary>Steps and draws one frame: null, or the exit code when the developer options
        /// cannot act on the start scene after its first frame.</summary>
        public int? Frame()
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            feeder.Feed(engine.Input, box);
            double dt = o.Smoke ? SmokeStep : Raylib.GetFrameTime();
            engine.Step(dt);
            window.ApplyPending();
            // The commands act on the first frame of the main scene: the start scene's own, or, for
            // the logout dialog asked from the title, the one the login opens.
            bool due = !commandsDone && (o.Scene == GameScenes.Main ? frames == 0 : engine.ActiveScene?.Name == GameScenes.Main);
            commandsDone |= due;
            if (due && RunDeveloperCommands(o, engine, errors) is int refused)
            {
                return refused;
            }

            audio.Update();
            if (prefs.SaveNotice is PreferencesNotice saveNotice && saveNotice != toldSaveNotice)
            {
                toldSaveNotice = saveNotice;
                Tell(saveNotice);
            }

            if (prefs.UnsavedNotice is PreferencesNotice unsaved && unsaved != toldUnsavedNotice)
            {
                toldUnsavedNotice = unsaved;
                Tell(unsaved);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Scene? scene = engine.ActiveScene;
            if (scene is not null)
            {
                drawList.Build(scene);
            }

            if (frames == 0)
            {
                StartupTrace.Mark("first step and draw list");
            }

            bool showNotice = notice is not null && noticeLeft > 0;
            DrawCanvas(renderer, box, scene is null ? null : drawList, showNotice ? notice : null, (float)Math.Min(1, noticeLeft));
            if (frames == 0)
            {
                StartupTrace.Mark("first frame's commands");
            }

            if (o.Until is string until && frameLimit > frames + UntilFrames && frames % 5 == 0 && File.Exists(until))
            {
                // The frames after it let what the last press started play out before the snapshot.
                frameLimit = frames + UntilFrames;
            }

            if (o.Smoke && frames + 1 == frameLimit)
            {
                CaptureLastFrame(scene, showNotice);
            }

            if (showNotice)
            {
                noticeLeft -= dt;
            }

            Raylib.EndDrawing();
            if (frames == 0)
            {
                StartupTrace.Mark("first frame drawn");
                (backEnd as OwnBackEnd)?.Begin();
            }

            if (sprites.FrameEnded(scene is null ? null : drawList.Commands))
            {
                // The software GL's freed texture room stays with the C heap unless given back.
                NativeHeap.Trim();
            }

            if (bufferRelease.FrameEnded(frames, sprites.BufferBytes))
            {
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                // Aggressive: the room the heap no longer uses goes back to the system now; a
                // forced collection keeps it committed for allocations that never come.
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.Trim();
                StartupTrace.Mark("picture buffers released");
            }
            else if (frames > PictureBufferRelease.StartFrame)
            {
                youngHeap.FrameEnded();
            }

            figures?.FrameDrawn(renderer.Kept, renderer.RedrawnPixels / (double)Math.Max(1, (long)Raylib.GetRenderWidth() * Raylib.GetRenderHeight()));
            if (frames == 0)
            {
                JitProfile.FirstFrameShown();
            }

            frames++;
            return null;
        }

        /// <summary>Prints the timed run's figures and the smoke run's report, and writes the
        /// canvas snapshot: the exit code, 1 when the snapshot cannot be written.</summary>
        public int Report()
        {
            if (figures is not null)
            {
                output.WriteLine($"run: {figures.Summary(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())} scene={engine.ActiveScene?.Name ?? "none"}");
            }

            if (o.Smoke)
            {
                output.WriteLine("smoke: " + DeveloperCommands.AccountState());
            }

            if (o.Smoke && DeveloperCommands.RunState() is string runState)
            {
                output.WriteLine("smoke: " + runState);
            }

            if (o.Smoke && DeveloperCommands.BoxState() is string boxes)
            {
                output.WriteLine("smoke: " + boxes);
            }

            if (o.Smoke && DeveloperCommands.RewardState() is string rewardState)
            {
                output.WriteLine("smoke: " + rewardState);
            }

            if (o.Smoke && DeveloperCommands.ShopState() is string shopState)
            {
                output.WriteLine("smoke: " + shopState);
            }

            if (o.Smoke && o.EngineCheck && DeveloperCommands.EngineCheckState() is string check)
            {
                output.WriteLine("smoke: " + check);
            }

            if (o.Smoke)
            {
                output.WriteLine(FormattableString.Invariant($"smoke: frames={frames} scene={engine.ActiveScene?.Name ?? "none"} quit={device.QuitRequested}"));
                output.WriteLine(FormattableString.Invariant($"smoke: missing-glyphs={font.Missing.Count} rebakes={font.Rebakes} unknown-sprites={sprites.Unknown.Count} sprites-released={sprites.Released}"));
                if (audio.SynthesisTime is TimeSpan synthesis)
                {
                    output.WriteLine(FormattableString.Invariant($"smoke: audio-synthesis-ms={synthesis.TotalMilliseconds:F0}"));
                }

                output.WriteLine(FormattableString.Invariant($"smoke: sprite-paint-ms={sprites.PaintTime.TotalMilliseconds:F0} sprites-painted={sprites.Painted} cache-read={disk.Reads} cache-rejected={disk.Rejected}"));
                if (font.Missing.Count > 0)
                {
                    output.WriteLine("smoke: missing " + string.Join(' ', font.Missing.Select(c => string.Create(CultureInfo.InvariantCulture, $"U+{c:X4}"))));
                }

                if (sprites.Unknown.Count > 0)
                {
                    output.WriteLine("smoke: unknown " + string.Join(' ', sprites.Unknown));
                }

                if (o.Snapshot is string path)
                {
                    try
                    {
                        int colours = CanvasSnapshot.Write(canvas, path);
                        output.WriteLine(FormattableString.Invariant($"smoke: snapshot={Path.GetFullPath(path)} colours={colours}"));
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        errors.WriteLine($"the snapshot could not be written to {path}: {e.Message}");
                        return 1;
                    }
                }
            }

            return 0;
        }

        /// <summary>Ends the scene, saves (see <see cref="SaveAtQuit"/>) and lets go of the sounds,
        /// the font, the sprites, the snapshot canvas and the window: whether the latest changes
        /// reached the saved game.</summary>
        public bool TearDown()
        {
            engine.Shutdown();
            feeder.Dispose();
            backEnd.Dispose();
            bool saved = SaveAtQuit();
            audio.Dispose();
            renderer.Dispose();
            font.Dispose();
            sprites.Dispose();
            if (canvas.Id != 0)
            {
                Raylib.UnloadRenderTexture(canvas);
            }

            Raylib.CloseWindow();
            return saved;
        }

        /// <summary>While the saved game cannot take the session's last changes (another program
        /// holds it, the disk is full), keeps trying for a few seconds with the last frame and a
        /// "saving" notice in the window; then keeps the changes beside the saved game for the next
        /// start. Whether they reached the saved game.</summary>
        private bool SaveAtQuit()
        {
            if (!prefs.HasUnsavedChanges)
            {
                return true;
            }

            PreferencesCause cause = prefs.SaveNotice is { Kind: PreferencesNoticeKind.SaveFailing } failing ? failing.Cause : PreferencesCause.InUse;
            Tell(new PreferencesNotice(PreferencesNoticeKind.SavingAtQuit, cause, prefs.Path));
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < QuitSaveTime)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                DrawCanvas(renderer, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), drawList, notice, 1f);
                Raylib.EndDrawing();
                if (prefs.TrySave(QuitTryMilliseconds))
                {
                    return true;
                }
            }

            if (prefs.KeepUnsaved() is PreferencesNotice kept)
            {
                Tell(kept);
            }

            return false;
        }

        /// <summary>The smoke run's last frame: the window's picture as drawn so far, and the frame
        /// once more at 1:1 into the canvas texture for the snapshot.</summary>
        private void CaptureLastFrame(Scene? scene, bool showNotice)
        {
            if (o.WindowSnapshot is string windowPng)
            {
                Rlgl.DrawRenderBatchActive();
                CanvasSnapshot.WriteWindow(windowPng);
                output.WriteLine($"smoke: window-snapshot={Path.GetFullPath(windowPng)} window={Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
            }

            if (o.Snapshot is not null)
            {
                canvas = Raylib.LoadRenderTexture((int)Scene.CanvasWidth, (int)Scene.CanvasHeight);
                Raylib.BeginTextureMode(canvas);
                Raylib.ClearBackground(Color.Black);
                DrawCanvas(renderer, new Letterbox(1, 0, 0), scene is null ? null : drawList, showNotice ? notice : null, (float)Math.Min(1, noticeLeft), canvas);
                Raylib.EndTextureMode();
            }
        }

        /// <summary>Says a preferences notice on the error stream and shows it over the game, in the
        /// game's language, which the game state holds once the scene has started.</summary>
        private void Tell(PreferencesNotice told)
        {
            string text = told.Text(DataCtrl.dataCtrl is not null ? DataCtrl.IsKorean : device.Language == "ko");
            errors.WriteLine($"preferences: {text}");
            (notice, noticeLeft) = (text, NoticeSeconds);
        }
    }
}
