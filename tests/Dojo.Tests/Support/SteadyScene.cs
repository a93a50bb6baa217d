using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Support;

/// <summary>The steps that bring the main scene to a steady frame: a warrior in mixed gear, a panel
/// of the menus open or a dungeon fight going on, and frames stepped to just past a tick of the play
/// time. The frame allocation tests and the frame benchmarks (which link this file) measure the
/// same scenes through it.</summary>
internal static class SteadyScene
{
    /// <summary>The store of a warrior in mixed gear: sword 9, costume 6, pet 5, two skills learned.</summary>
    public static MemoryPreferences MixedGear()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("currentSword", 9);
        prefs.SetInt("currentCostume", 6);
        prefs.SetInt("currentPet", 5);
        prefs.SetInt("skill01Lv", 7);
        prefs.SetInt("skill04Lv", 2);
        return prefs;
    }

    /// <summary>The main scene, not yet stepped, for the warrior in mixed gear with every dungeon
    /// open, gems to spend and full health (a recovering warrior's health text is a new text at
    /// every step of recovery).</summary>
    public static HeadlessHost MainWithGear()
    {
        MemoryPreferences prefs = MixedGear();
        prefs.SetInt("deongeonLv", 80);
        prefs.SetInt("gem", 50_000);
        prefs.SetString("playerCurrentHp", "1E+300");
        return MainScene(prefs);
    }

    /// <summary>The main scene over <paramref name="prefs"/>, not yet stepped, with a seeded random.</summary>
    public static HeadlessHost MainScene(MemoryPreferences prefs)
    {
        var host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3));
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        return host;
    }

    /// <summary>Opens a panel by its developer command's name, or a page of the shop ("shop",
    /// "shop:gem", "shop:gold"); false for a name neither knows.</summary>
    public static bool Open(string panel)
    {
        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        switch (panel)
        {
            case "shop":
                panels.ShopPanelOnOff();
                return true;
            case "shop:gem":
                panels.GemShopPanelOn();
                return true;
            case "shop:gold":
                panels.GoldShopPanelOn();
                return true;
            default:
                return DeveloperCommands.ShowPanel(panel);
        }
    }

    /// <summary>Enters dungeon 40 with a warrior too strong to fall and lets him hit by himself; the
    /// scene must have stepped once. Hold the fight with <see cref="HoldFight"/> before every frame.</summary>
    public static void StartFight(HeadlessHost host)
    {
        DataCtrl.dataCtrl.playerMaxHp = 1E+200;
        PlayerManager.playerManager.UpdateSum();
        if (DeveloperCommands.Hunt(40) is string refused)
        {
            throw new InvalidOperationException($"the fight could not start: {refused}");
        }

        host.StepSeconds(3.6);
        ClickScreen.clickScreen.autoTouch = true;
    }

    /// <summary>Keeps the run's timer and the warrior's health full, so the fight goes on and its
    /// countdown text (a new text each second, like the play time) stays as it is.</summary>
    public static void HoldFight()
    {
        DeonGeonManager.deongeonManager.remainTime = DeonGeonManager.MaxRemainTime;
        DataCtrl.dataCtrl.playerCurrentHp = DataCtrl.dataCtrl.playerMaxHpSum;
    }

    /// <summary>Runs <paramref name="frame"/> until the play time has just ticked, and once more:
    /// its label is a new text once a second, so the frames measured from here fall between two ticks.</summary>
    public static void PastTick(Action frame)
    {
        double tick = DataCtrl.dataCtrl.playTime;
        while (DataCtrl.dataCtrl.playTime == tick)
        {
            frame();
        }

        frame();
    }
}
