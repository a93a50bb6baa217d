using System.Numerics;
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo;

/// <summary>The game's two scenes, their objects and the order their components are created and
/// started in.</summary>
public static class GameScenes
{
    public const string Title = "Title";
    public const string Main = "Main";

    // The title's own 1280x720 request is made after the store's 1920x1080 one, so it stands.
    private static readonly Type[] TitleOrder = [typeof(DataCtrl), typeof(AudioManager), typeof(TitleManager), typeof(MessageManager)];

    // The dungeon manager clears a run flag left by a quit before the backgrounds read it; the
    // store and the sound come before everything that uses them.
    private static readonly Type[] MainOrder =
    [
        typeof(DataCtrl), typeof(AudioManager), typeof(DeonGeonManager), typeof(BGManager), typeof(CameraShake),
        typeof(TempToGoldManager), typeof(MessageManager), typeof(LanguageManager), typeof(UIManager), typeof(ClickScreen),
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

    private static void BuildTitle(Scene scene)
    {
        GameObject managers = scene.CreateWorldObject("Managers");
        managers.AddComponent<DataCtrl>();
        managers.AddComponent<AudioManager>();
        TitleManager title = managers.AddComponent<TitleManager>();
        MessageManager message = managers.AddComponent<MessageManager>();
        managers.AddComponent<PlayfabManager>();
        TitleManager.BuildUi(scene, title);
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
        MessageManager message = managers.AddComponent<MessageManager>();
        LanguageManager language = managers.AddComponent<LanguageManager>();
        UIManager ui = managers.AddComponent<UIManager>();
        ClickScreen click = managers.AddComponent<ClickScreen>();
        PanelOnOffManager panels = managers.AddComponent<PanelOnOffManager>();
        UpgradeManager tabs = managers.AddComponent<UpgradeManager>();
        managers.AddComponent<OptionManager>();
        managers.AddComponent<AchieveManager>();
        managers.AddComponent<ShopManager>();
        managers.AddComponent<PlayfabManager>();

        // Everything of the map shakes together: the pictures and the figures.
        GameObject area = scene.CreateWorldObject("ShakingArea");
        area.AddComponent<CameraShake>();
        BGManager.BuildWorld(area, bg);
        click.ShakingArea = area;
        // Stand-ins until the dummy and the warrior arrive with their own components and rigs.
        GameObject dummy = area.CreateChild("Dummy", new Vector2(260, 120));
        dummy.AddComponent(new SpriteRenderer { Sprite = "dummy", Frame = 1, Size = new Vector2(300, 420) });
        GameObject warrior = area.CreateChild("Player", new Vector2(-260, 140));
        warrior.AddComponent(new SpriteRenderer { Sprite = "warrior", Size = new Vector2(300, 400) });

        ClickScreen.BuildUi(scene, click);
        UIManager.BuildUi(scene, ui);
        PanelOnOffManager.BuildUi(scene, panels, tabs, language);
        BGManager.BuildFade(scene, bg);
        MessageManager.BuildUi(scene, message);
    }
}
