using System.Globalization;
using System.Numerics;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo;

/// <summary>Developer commands of the desktop command line, for looking at a scene in a given state
/// (snapshots of maps and messages). They act on the running main scene.</summary>
public static class DeveloperCommands
{
    /// <summary>Enters dungeon <paramref name="dungeon"/> through its hunt button, as a player does:
    /// a dungeon cooling down or above the frontier ("deongeonLv") is refused as the button refuses it.
    /// Answers null when the run started, else why it did not (and nothing changed).</summary>
    public static string? Hunt(int dungeon)
    {
        if (Engine.Current.ActiveSceneIndex != 1 || RunningScene.Of(DeonGeonManager.deongeonManager) is not DeonGeonManager run)
        {
            return "a hunt needs the scene Main";
        }

        if (dungeon < 1 || dungeon > DungeonRegions.DungeonCount)
        {
            return FormattableString.Invariant($"there is no dungeon {dungeon}: the dungeons are 1 to {DungeonRegions.DungeonCount}");
        }

        run.HuntButtonAction(dungeon)();
        if (run.isDeongeon == dungeon)
        {
            return null;
        }

        int coolTime = DataCtrl.DGCoolTime[dungeon];
        int frontier = DataCtrl.dataCtrl.deongeonLv;
        return coolTime > 0
            ? FormattableString.Invariant($"dungeon {dungeon} is cooling down ({coolTime} s left)")
            : dungeon > frontier
                ? FormattableString.Invariant($"dungeon {dungeon} is locked: the highest open dungeon is {frontier}")
                : "a run is already on";
    }

    /// <summary>The dungeon run's state as key=value pairs (the run flag, the dungeon, the result
    /// kind, the frontier and the lifetime kills), for a window test to read after the run; null
    /// outside the main scene.</summary>
    public static string? RunState()
    {
        if (Engine.Current.ActiveSceneIndex != 1 || RunningScene.Of(DeonGeonManager.deongeonManager) is not DeonGeonManager run)
        {
            return null;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        return string.Create(CultureInfo.InvariantCulture, $"hunting={data.isHunting} dungeon={run.isDeongeon} result-kind={run.deongeonResultKind} stage={run.currentStage} deongeon-lv={data.deongeonLv} monster-kills={data.monsterKillSum}");
    }

    /// <summary>Shows pop-up message <paramref name="message"/>. Returns false outside a scene that
    /// holds the pop-up.</summary>
    public static bool ShowMessage(int message)
    {
        if (Engine.Current.ActiveScene is null || MessageManager.messageManager is not { IsDestroyed: false } pop)
        {
            return false;
        }

        pop.MessageOn(message);
        return true;
    }

    /// <summary>The panels and pages <see cref="ShowPanel"/> opens.</summary>
    public static IReadOnlyList<string> PanelNames { get; } = ["upgrade", "skill", "dummy", "dummy2", "sword", "relic", "pet", "dungeon", "dungeon:R", "ranking", "attendance"];

    /// <summary>Whether <see cref="ShowPanel"/> knows <paramref name="panel"/>: one of
    /// <see cref="PanelNames"/>, with "dungeon:R" standing for "dungeon:1" .. "dungeon:8".</summary>
    public static bool IsPanelName(string panel) =>
        panel != "dungeon:R" && (PanelNames.Contains(panel) || RegionOf(panel) is not null);

    // The region page (0..7) of "dungeon:R" (R = 1..8).
    private static int? RegionOf(string panel) =>
        panel.StartsWith("dungeon:", StringComparison.Ordinal)
        && int.TryParse(panel.AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out int r)
        && r is >= 1 and <= DungeonRegions.Count
            ? r - 1
            : null;

    /// <summary>Opens a menu panel through its own switch, as its menu button does: "upgrade" (the
    /// ability page), "skill" (the upgrade menu's skill page), "dummy" and "dummy2" (the dummy panel's first and second page), "sword" (the
    /// item panel's sword page), "relic", "pet", "dungeon" (the dungeon panel on the region chosen
    /// last) or "dungeon:R" (its region page R, 1..8, also one whose tab is not shown yet). Returns
    /// false (changing nothing) outside the main scene or for another name; a run refuses it as it
    /// refuses the buttons.</summary>
    public static bool ShowPanel(string panel)
    {
        if (Engine.Current.ActiveSceneIndex != 1 || !IsPanelName(panel))
        {
            return false;
        }

        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        UpgradeManager tabs = UpgradeManager.upgradeManager;
        switch (panel)
        {
            case "upgrade":
                panels.UpgradePanelOnOff();
                break;
            case "ranking":
                CloudSave.PlayfabManager.playfabManager.GameRankLeaderboardNumCheck();
                break;
            case "attendance":
                Rewards.DailyRewardManager.dailyRewardManager.DailyRewardPanelOnOff();
                break;
            case "skill":
                panels.UpgradePanelOnOff();
                if (panels.UpgradePanel.ActiveSelf)
                {
                    tabs.SkillPanelOn();
                }

                break;
            case "dummy":
                panels.DummyPanelOnOff();
                if (panels.DummyPanel.ActiveSelf)
                {
                    tabs.DummyPanelOn();
                }

                break;
            case "dummy2":
                panels.DummyPanelOnOff();
                if (panels.DummyPanel.ActiveSelf)
                {
                    tabs.Dummy02PanelOn();
                }

                break;
            case "sword":
                panels.ItemPanelOnOff();
                if (panels.ItemPanel.ActiveSelf)
                {
                    tabs.SwordItemPanelOn();
                }

                break;
            case "relic":
                panels.RelicPanelOnOff();
                break;
            case "pet":
                panels.PetPanelOnOff();
                break;
            case "dungeon":
                panels.MonsterPanelOnOff();
                break;
            default:
                panels.MonsterPanelOnOff();
                if (panels.MonsterPanel is { ActiveSelf: true } && RegionOf(panel) is int region)
                {
                    tabs.RegionTabAction(region)();
                }

                break;
        }

        return true;
    }

    /// <summary>Adds to the running main scene what a window check of the engine's mixed trees
    /// looks at: a practice target in the shaking area (a sprite with a half-full health slider and a
    /// name text over it), a camera shake that lasts the run, and a particle burst on an interface
    /// anchor over a panel. Returns false (changing nothing) outside the main scene.</summary>
    public static bool AddEngineCheck()
    {
        Scene? scene = Engine.Current.ActiveScene;
        if (scene is null || Engine.Current.ActiveSceneIndex != 1 || scene.Find("ShakingArea") is not GameObject area
            || area.GetComponent<CameraShake>() is not CameraShake shake)
        {
            return false;
        }

        GameObject target = area.CreateChild("EngineCheckTarget", new Vector2(-400, -220));
        target.AddComponent(new SpriteRenderer { Sprite = "dummy/2", Size = new Vector2(120, 168), SortingOrder = 5 });
        target.CreateChild("Health", new Vector2(0, -110))
            .AddComponent(new Slider { Size = new Vector2(160, 20), Value = 0.5f, FillColor = new Color4(1, 0.12f, 0.12f), SortingOrder = 6 });
        target.CreateChild("Name", new Vector2(0, -145))
            .AddComponent(new Text { Value = "Practice target", Size = new Vector2(240, 40), FontSize = 30, Color = new Color4(1, 0.9f, 0.2f), SortingOrder = 6 });
        shake.ShakeCamera(600);

        GameObject panel = scene.CreateUiObject("EngineCheckPanel", new Vector2(1500, 620));
        panel.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(360, 220) });
        panel.CreateChild("EngineCheckAnchor").AddComponent(new ParticleBurst
        {
            Count = 40,
            MinSpeed = 30,
            MaxSpeed = 90,
            MinLifetime = 600,
            MaxLifetime = 600,
            StartSize = 14,
            EndSize = 14,
            StartColor = new Color4(0.2f, 0.9f, 1f),
            EndColor = new Color4(0.2f, 0.9f, 1f),
        });
        return true;
    }

    /// <summary>Where the engine check's parts stand now, in canvas pixels, as key=value pairs: the
    /// slider, its place without the shake, the name text, the panel under the burst, the shake's
    /// offset and how many particles are alive. Null when no check was added.</summary>
    public static string? EngineCheckState()
    {
        Scene? scene = Engine.Current.ActiveScene;
        if (scene?.Find("EngineCheckTarget") is not GameObject target || scene.Find("ShakingArea") is not GameObject area
            || area.GetComponent<CameraShake>() is not CameraShake shake || scene.Find("EngineCheckPanel") is not GameObject panel)
        {
            return null;
        }

        static string R(RectF r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:F1},{r.Y:F1},{r.Width:F1},{r.Height:F1}");
        Vector2 offset = shake.isShaking ? area.Transform.LocalPosition - shake.OriginalPos : Vector2.Zero;
        RectF slider = target.Find("Health")!.GetComponent<Slider>()!.Rect;
        RectF text = target.Find("Name")!.GetComponent<Text>()!.Rect;
        int alive = panel.Find("EngineCheckAnchor")!.GetComponent<ParticleBurst>()!.AliveCount;
        return string.Create(CultureInfo.InvariantCulture, $"check-slider={R(slider)} check-slider-still={R(slider.Offset(-offset))} check-text={R(text)} check-panel={R(panel.GetComponent<Image>()!.Rect)} check-shake={offset.X:F1},{offset.Y:F1} check-particles={alive}");
    }
}
