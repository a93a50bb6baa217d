using System.Numerics;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>The real main scene on a fake clock of eighth-second frames (so every delay of a run
/// falls on a frame), its state stored before it starts, with the handles a run test reads.</summary>
internal sealed class Run
{
    public const double Frame = 0.125;

    private Run(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public static DataCtrl Data => DataCtrl.dataCtrl;

    public static DeonGeonManager Dungeon => DeonGeonManager.deongeonManager;

    public static PanelOnOffManager Panels => PanelOnOffManager.panelOnOffManaer;

    public static BGManager Map => BGManager.bgManager;

    public static GameObject Warrior => ClickScreen.clickScreen.Player;

    public float TimeScale
    {
        get => Game.Engine.Clock.TimeScale;
        set => Game.Engine.Clock.TimeScale = value;
    }

    /// <summary>The main scene in <paramref name="language"/>, one frame in, with the stored state
    /// <paramref name="setup"/> writes.</summary>
    public static Run Start(string language = "ko", Action<IPreferences>? setup = null)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LanguageSetting", language == "ko" ? 1 : 2);
        setup?.Invoke(prefs);
        var run = new Run(GameDriver.Start(GameScenes.Main, language, prefs, frameStep: Frame));
        run.Game.Step();
        return run;
    }

    /// <summary>Presses dungeon <paramref name="n"/>'s hunt button (its handler, as the button calls it).</summary>
    public void Press(int n) => Dungeon.HuntButtonAction(n)();

    /// <summary>Enters dungeon <paramref name="n"/> and steps past the banner: the fight is on.</summary>
    public Run Fight(int n)
    {
        Press(n);
        Seconds(3.5);
        return this;
    }

    public Run Seconds(double seconds)
    {
        Game.StepSeconds(seconds);
        return this;
    }

    public Run Step(int frames = 1)
    {
        Game.Step(frames);
        return this;
    }

    /// <summary>The panel channel's clips since the last clear.</summary>
    public IEnumerable<string> PanelClips => Game.Audio.Played.Where(p => p.Channel == "panelSource").Select(p => p.Clip);

    public Vector2 WarriorAt => Warrior.Transform.Position;

    public bool ResultShown => Game.IsShown("DeongeonResultPanel");

    /// <summary>An end of the run as the fight leaves it, with its tallies: the result kind set,
    /// the map changing and the result panel shown.</summary>
    public void Ended(int kind, double gold, int gems)
    {
        Dungeon.deongeonResultKind = kind;
        Dungeon.deondeonGoldRewardSum = gold;
        Dungeon.deondeonGemRewardSum = gems;
        Map.isMapChanging = 1;
        Panels.DeongeonResultPanel!.SetActive(true);
        Step();
    }

    public static AdsBuffManager Ads => AdsBuffManager.adsBuffManager;
}
