using System.Numerics;
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo;

/// <summary>The game's two scenes, their objects and the order their components are created and
/// started in.</summary>
public static class GameScenes
{
    public const string Title = SceneNames.Title;
    public const string Main = SceneNames.Main;

    // The title's own 1280x720 request is made after the store's 1920x1080 one, so it stands.
    private static readonly Type[] TitleOrder = [typeof(DataCtrl), typeof(AudioManager), typeof(TitleManager), typeof(MessageManager)];

    // The dungeon manager clears a run flag left by a quit before the backgrounds read it; the
    // store and the sound come before everything that uses them. The warrior builds the item
    // tables and the first stat sums before the dummy tables and the display read them; the dummy
    // tables give the dummy its health before the dummy refills a broken one; the taps' start-up
    // (the welcome, the backup) comes last, and its catch-up asks the main start-up, made before it,
    // to restart the countdowns. The menu tabs rebuild an item page's base texts each frame before
    // the item panel writes its rows and their copy bonus.
    private static readonly Type[] MainOrder =
    [
        typeof(DataCtrl), typeof(AudioManager), typeof(DeonGeonManager), typeof(BGManager), typeof(CameraShake),
        typeof(TempToGoldManager), typeof(ItemData), typeof(MessageManager), typeof(LanguageManager), typeof(MonsterData),
        typeof(SkillManager), typeof(PlayerManager), typeof(UpgradeDummy), typeof(DummyManager), typeof(UIManager),
        typeof(ParticleManager), typeof(MainStartup), typeof(ClickScreen), typeof(UpgradeManager), typeof(ItemManager),
    ];

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new SceneDefinition(Title, 0, BuildTitle, TitleOrder, TitleOrder),
        new SceneDefinition(Main, 1, BuildMain, MainOrder, MainOrder),
    ];

    public static void RegisterAll(Engine engine)
    {
        foreach (SceneDefinition s in All)
        {
            engine.RegisterScene(s);
        }
    }

    /// <summary>The window's close button, the usual way out on a desktop: on the training ground
    /// it leaves as the exit question's yes does, so the quit time is noted and the time away counts
    /// at the next start; elsewhere nothing needs noting. Runs outside a frame, once the host has
    /// stopped stepping.</summary>
    public static void LeaveByWindow()
    {
        if (Engine.Current.ActiveSceneIndex == 1 && RunningScene.Of(ClickScreen.clickScreen) is ClickScreen taps && !Engine.Current.Device.QuitRequested)
        {
            taps.SaveRecordTimeStamp();
        }
    }

    private static void BuildTitle(Scene scene)
    {
        GameObject managers = scene.CreateWorldObject("Managers");
        managers.AddComponent<DataCtrl>();
        managers.AddComponent<AudioManager>();
        TitleManager title = managers.AddComponent<TitleManager>();
        MessageManager message = managers.AddComponent<MessageManager>();
        PlayfabManager account = managers.AddComponent<PlayfabManager>();
        TitleAccountPanel panel = TitleManager.BuildUi(scene, title);
        account.PlayfabRegisterPanel = panel.Panel;
        account.NickNameInput = panel.Name;
        account.PasswordInput = panel.Password;
        panel.New.Click += account.RegisterBtn;
        panel.Continue.Click += account.LoginBtn;
        MessageManager.BuildUi(scene, message);
    }

    private static void BuildMain(Scene scene)
    {
        GameObject managers = scene.CreateWorldObject("Managers");
        managers.AddComponent<DataCtrl>();
        managers.AddComponent<AudioManager>();
        managers.AddComponent<DeonGeonManager>();
        BGManager bg = managers.AddComponent<BGManager>();
        managers.AddComponent<TempToGoldManager>();
        managers.AddComponent<ItemData>();
        MessageManager message = managers.AddComponent<MessageManager>();
        LanguageManager labels = managers.AddComponent<LanguageManager>();
        managers.AddComponent<MonsterData>();
        SkillManager skills = managers.AddComponent<SkillManager>();
        PlayerManager player = managers.AddComponent<PlayerManager>();
        UpgradeDummy dummies = managers.AddComponent<UpgradeDummy>();
        DummyManager dummy = managers.AddComponent<DummyManager>();
        UIManager ui = managers.AddComponent<UIManager>();
        ParticleManager particles = managers.AddComponent<ParticleManager>();
        ClickScreen click = managers.AddComponent<ClickScreen>();
        PanelOnOffManager panels = managers.AddComponent<PanelOnOffManager>();
        UpgradeManager tabs = managers.AddComponent<UpgradeManager>();
        UpgradeAbility ability = managers.AddComponent<UpgradeAbility>();
        UpgradeSuperAbility super = managers.AddComponent<UpgradeSuperAbility>();
        ItemManager items = managers.AddComponent<ItemManager>();
        OptionManager options = managers.AddComponent<OptionManager>();
        MyInfoManager info = managers.AddComponent<MyInfoManager>();
        AchieveManager achieve = managers.AddComponent<AchieveManager>();
        ShopManager shop = managers.AddComponent<ShopManager>();
        DailyRewardManager daily = managers.AddComponent<DailyRewardManager>();
        managers.AddComponent<UTimeFun>();
        AdsBuffManager ads = managers.AddComponent<AdsBuffManager>();
        managers.AddComponent<Implementation>();
        managers.AddComponent<GachaManager>();
        managers.AddComponent<DeongeonCoolTimeManager>();
        PlayfabManager playfab = managers.AddComponent<PlayfabManager>();
        managers.AddComponent<BugManager>();
        managers.AddComponent<MainStartup>();

        // Everything of the map shakes together: the pictures and the figures.
        GameObject area = scene.CreateWorldObject("ShakingArea");
        area.AddComponent<CameraShake>();
        BGManager.BuildWorld(area, bg);
        click.ShakingArea = area;
        CombatScene.BuildWorld(area, click, player, dummy);

        // The dungeons' monsters stand where the dummy stands.
        MonsterTemplates.Build(area, managers.GetComponent<DeonGeonManager>()!);

        ClickScreen.BuildUi(scene, click);
        CombatScene.BuildUi(scene, click, ui, dummy, particles, labels);
        RunLayout.BuildPickups(ui);
        SkillButtons.Build(scene.Ui, skills);
        ShopPages.BuildCounterButtons(scene.Ui, panels);
        PanelOnOffManager.BuildUi(scene, panels, tabs, labels, options, info, managers.GetComponent<GachaManager>()!);
        AdsPanelLayout.Build(scene, panels, ads, labels);
        AchievePanelLayout.Build(scene, panels, achieve, labels);
        UpgradePages.Build(panels.UpgradePanel, tabs.AbilityPanel, tabs.SuperAbilityPanel, ability, super);
        UpgradePages.BuildSkill(panels.UpgradePanel, tabs.SkillPanel, skills);
        DummyPanelLayout.Build(dummies, panels.DummyPanel, tabs.DummyPanel, tabs.Dummy02Panel);
        ItemPanels.Build(panels, tabs, items);

        // The dungeon panel's rows on its eight region pages, and the region tabs' captions.
        DungeonPanelLayout.Build(managers.GetComponent<DeonGeonManager>()!, managers.GetComponent<DeongeonCoolTimeManager>()!, [.. Enumerable.Range(0, DungeonRegions.Count).Select(tabs.RegionPanel)], [.. Enumerable.Range(0, DungeonRegions.Count).Select(tabs.RegionTab)]);

        // The dungeon run's display, banner and result panel: over the menus, under the fade.
        panels.DeongeonResultPanel = RunLayout.Build(scene, managers.GetComponent<DeonGeonManager>()!, panels.DeongeonResultOkBtn, panels.DeongeonResultAdsBtn);
        labels.RunawayBtnText = managers.GetComponent<DeonGeonManager>()!.RunAwayBtnText;

        // The cloud save's windows: over the menus and the result, under the fade and the messages.
        SaveLayout.Build(scene, click, panels, playfab, labels);

        // The dummy and achievement badges are drawn on their menu buttons, at the buttons' top right.
        ui.CallIconForDummy.SetParent(scene.Find("DummyBtn"));
        ui.CallIconForDummy.Transform.LocalPosition = new Vector2(40, -42);
        ui.CallIconForAchieve.Transform.Position = scene.Find("AchieveBtn")!.Transform.Position + new Vector2(44, -42);
        ui.CallIconForAchieve.SetParent(scene.Find("AchieveBtn"));
        BGManager.BuildFade(scene, bg);
        ShopPages.Build(scene.Ui, panels, shop, tabs.PackagePanel, tabs.GemPanel, tabs.GoldPanel);
        AttendanceLayout.Build(scene, daily);
        RankingLayout.Build(scene, playfab);
        OfflineRewardLayout.Build(scene, click);
        MessageManager.BuildUi(scene, message);
    }
}
