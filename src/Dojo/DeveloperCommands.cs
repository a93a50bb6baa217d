using System.Globalization;
using System.Numerics;
using Dojo.CloudSave;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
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

    /// <summary>Whether an account and its password are stored on this device, as key=value pairs for
    /// a window test to read after the run (never the values themselves).</summary>
    public static string AccountState()
    {
        IPreferences prefs = Engine.Current.Prefs;
        return $"account={(prefs.HasKey("UserID") ? "stored" : "none")} password={(Engine.Current.Credentials.Get(PlayfabManager.PasswordName) is null ? "none" : "stored")}";
    }

    /// <summary>The dungeon run's state as key=value pairs (the run flag, the dungeon, the result
    /// kind, the frontier and the lifetime kills), then the menus' (the panels open, "none" when
    /// none is, the language setting, the test mode and the game speed), for a window test to read
    /// after its clicks; null outside the main scene.</summary>
    public static string? RunState()
    {
        if (Engine.Current.ActiveSceneIndex != 1 || RunningScene.Of(DeonGeonManager.deongeonManager) is not DeonGeonManager run)
        {
            return null;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        GameObject?[] all = [panels.MyInfoPanel, panels.UpgradePanel, panels.DummyPanel, panels.ItemPanel, panels.RelicPanel, panels.PetPanel, panels.MonsterPanel, panels.CollectionPanel, panels.QuestPanel, panels.OptionPanel, panels.AutoTouchPanel, panels.ExitPanel];
        string open = string.Join(',', all.Where(p => p is { ActiveSelf: true }).Select(p => p!.Name));
        bool test = Combat.ClickScreen.clickScreen.isTestMode;
        return string.Create(CultureInfo.InvariantCulture, $"hunting={data.isHunting} dungeon={run.isDeongeon} result-kind={run.deongeonResultKind} stage={run.currentStage} deongeon-lv={data.deongeonLv} monster-kills={data.monsterKillSum} panels={(open.Length > 0 ? open : "none")} language={data.LanguageSetting} test-mode={(test ? 1 : 0)} time-scale={Engine.Current.Clock.TimeScale} gold={data.gold:R} is-bgm={data.isBGM} damage-effect={data.damageNumEffect}");
    }

    /// <summary>The rewards' state as key=value pairs (gems, rewarded videos counted, the ad buffs'
    /// remaining seconds, the pending ad reward, the achievement goals of the general-box and play-time
    /// rows), for a window test to read after its clicks; null outside the main scene.</summary>
    public static string? RewardState()
    {
        if (Engine.Current.ActiveSceneIndex != 1 || RunningScene.Of(AdsBuffManager.adsBuffManager) is not AdsBuffManager ads
            || RunningScene.Of(AchieveManager.achieveManager) is not AchieveManager achieve)
        {
            return null;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        return string.Create(CultureInfo.InvariantCulture, $"gem={data.gem} ads-sum={data.adsSum} auto-touch-left={data.AutoTouchRemainTime} more-gold-left={data.MoreGoldRemainTime} pay-gold={data.payGold} free-gem-left={data.FreeGemRemainTime} ads-kind={ads.adsKind} goal-gacha={achieve.achieveGoalGachaSum} goal-play-time={achieve.achieveGoalPlayTime}");
    }

    /// <summary>The shop's, the attendance's and the ranking's state as key=value pairs (the package
    /// tier bought, the sword worn, the attendance day and whether today's reward is taken, the own
    /// rank shown in the ranking panel, "-" before it is found), for a window test to read after its
    /// clicks; null outside the main scene.</summary>
    public static string? ShopState()
    {
        if (Engine.Current.ActiveSceneIndex != 1 || RunningScene.Of(PlayfabManager.playfabManager) is not PlayfabManager account)
        {
            return null;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        string rank = account.MyRankingNumText?.Value is { Length: > 0 } shown ? shown.Replace(' ', '_') : "-";
        bool ranking = account.LeaderboardPanel?.ActiveSelf == true;
        return string.Create(CultureInfo.InvariantCulture, $"purchased-package={data.purchasedPackage} current-sword={data.currentSword} attendance-day={data.attendanceDay} reward-received={data.rewardReceived} ranking-panel={(ranking ? 1 : 0)} my-rank={rank}");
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
    public static IReadOnlyList<string> PanelNames { get; } = ["upgrade", "skill", "dummy", "dummy2", "sword", "relic", "pet", "dungeon", "dungeon:R", "info", "options", "gacha", "achieve", "autotouch", "moregold", "freegem", "ad", "logout", "savedwarrior", "ranking", "attendance"];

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
    /// last), "dungeon:R" (its region page R, 1..8, also one whose tab is not shown yet), "info" (the
    /// character info) "options", or "savedwarrior" (the summary of a cloud copy, here the save text of the device's own state). Returns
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
            case "logout":
                panels.LogoutPanelOnOff();
                break;
            case "relic":
                panels.RelicPanelOnOff();
                break;
            case "pet":
                panels.PetPanelOnOff();
                break;
            case "achieve":
                panels.AchievePanelOnOff();
                break;
            case "autotouch":
                panels.AutoTouchPanelOn();
                break;
            case "moregold":
                panels.MoreGoldPanelOn();
                break;
            case "freegem":
                panels.FreeGemPanelOnOff();
                break;
            case "ad":
                // A free-gem video asked as its button asks it, so the stand-in's overlay shows.
                AdsBuffManager.adsBuffManager.adsKind = 1;
                Implementation.implementation.ShowRewardedVideo();
                break;
            case "dungeon":
                panels.MonsterPanelOnOff();
                break;
            case "info":
                panels.MyInfoPanelOnOff();
                break;
            case "options":
                panels.OptionPanelOnOff();
                break;
            case "gacha":
                panels.GachaPanelOnOff();
                break;
            case "savedwarrior":
                return SaveTextFormat.Build() is string text && PlayfabManager.playfabManager.ShowSummary(text);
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

    /// <summary>Sets the game speed as the speed button does (1, 5 or 10, shown on the button) and
    /// turns the automatic tapping on, so the training ground fights as busily as it can. Returns
    /// false (changing nothing) outside the main scene or for another speed.</summary>
    public static bool SetSpeed(int speed)
    {
        if (Engine.Current.ActiveSceneIndex != 1 || speed is not (1 or 5 or 10) || Combat.ClickScreen.clickScreen is not Combat.ClickScreen screen)
        {
            return false;
        }

        Engine.Current.Clock.TimeScale = speed;
        screen.autoTouch = true;
        screen.ShowTimeScale();
        return true;
    }

    /// <summary>Whether <paramref name="opening"/> reads as "KIND:COUNT", a box kind 1..14 and a count
    /// of 1, 11 or 55.</summary>
    public static bool IsBoxOpening(string opening) => BoxOpening(opening) is not null;

    private static (int Kind, int Count)? BoxOpening(string opening)
    {
        string[] parts = opening.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int kind) && BoxTable.IsKind(kind)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) && BoxTable.Counts.Contains(count)
                ? (kind, count)
                : null;
    }

    /// <summary>Opens the box panel on the list of the box kind and presses its gem button for the
    /// count ("KIND:COUNT"), with every check the button makes. Answers null when the result panel
    /// opened, else why not (the message shown, and nothing changed).</summary>
    public static string? OpenBox(string opening)
    {
        if (Engine.Current.ActiveSceneIndex != 1 || BoxOpening(opening) is not (int kind, int count))
        {
            return "a box opens in the scene Main, by a kind 1..14 and a count 1, 11 or 55";
        }

        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        if (panels.GachaPanel is { ActiveSelf: false })
        {
            panels.GachaPanelOnOff();
        }

        UpgradeManager tabs = UpgradeManager.upgradeManager;
        Action tab = BoxTable.Box(kind).Tier switch
        {
            BoxTier.Advanced => tabs.AdvancedItemGachaPanelOn,
            BoxTier.Rare => tabs.RareItemGachaPanelOn,
            BoxTier.Relic => tabs.RelicGachaPanelOn,
            BoxTier.Pet => tabs.PetGachaPanelOn,
            _ => tabs.NormalItemGachaPanelOn,
        };
        tab();
        GachaManager boxes = GachaManager.gachaManager;
        boxes.GemHandler(kind, count)();
        GameObject result = count switch { 1 => boxes.Gacha1ResultPanel, 11 => boxes.Gacha11ResultPanel, _ => boxes.Gacha55ResultPanel };
        return result.ActiveSelf ? null : MessageManager.messageManager.MessageText.Value;
    }

    /// <summary>The boxes' state as key=value pairs (the gems, the normal items opened, whether the
    /// box panel is open, the result panel shown and whether its reveal still runs); null outside the
    /// main scene.</summary>
    public static string? BoxState()
    {
        if (Engine.Current.ActiveSceneIndex != 1 || RunningScene.Of(GachaManager.gachaManager) is not GachaManager boxes)
        {
            return null;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int shown = boxes.Gacha1ResultPanel.ActiveSelf ? 1 : boxes.Gacha11ResultPanel.ActiveSelf ? 11 : boxes.Gacha55ResultPanel.ActiveSelf ? 55 : 0;
        bool panel = PanelOnOffManager.panelOnOffManaer.GachaPanel?.ActiveSelf == true;
        return string.Create(CultureInfo.InvariantCulture, $"gem={data.gem} gacha-sum={data.gachaSum} box-panel={(panel ? 1 : 0)} box-result={shown} revealing={(boxes.isGachaResult ? 1 : 0)}");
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
