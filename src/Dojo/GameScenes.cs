using System.Numerics;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo;

/// <summary>The game's two scenes, their objects and the order their components are created and
/// started in.</summary>
public static class GameScenes
{
    public const string Title = "Title";
    public const string Main = "Main";

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        // The title's own 1280x720 request is made after the store's 1920x1080 one, so it stands.
        new SceneDefinition(Title, 0, BuildTitle, [typeof(DataCtrl), typeof(TitleManager)], [typeof(DataCtrl), typeof(TitleManager)]),
        new SceneDefinition(
            Main,
            1,
            BuildMain,
            [typeof(DataCtrl), typeof(TempToGoldManager), typeof(UIManager), typeof(ClickScreen)],
            [typeof(DataCtrl), typeof(TempToGoldManager), typeof(UIManager), typeof(ClickScreen)]),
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
        TitleManager title = managers.AddComponent<TitleManager>();
        TitleManager.BuildUi(scene, title);
    }

    private static void BuildMain(Scene scene)
    {
        GameObject managers = scene.CreateWorldObject("Managers");
        managers.AddComponent<DataCtrl>();
        managers.AddComponent<TempToGoldManager>();
        UIManager ui = managers.AddComponent<UIManager>();
        ClickScreen click = managers.AddComponent<ClickScreen>();

        GameObject backdrop = scene.CreateWorldObject("TrainingBG");
        backdrop.AddComponent(new SpriteRenderer { Sprite = "bg_training", Size = new Vector2(1920, 1080), SortingOrder = -100 });
        GameObject dummy = scene.CreateWorldObject("Dummy", new Vector2(260, 120));
        dummy.AddComponent(new SpriteRenderer { Sprite = "dummy", Frame = 1, Size = new Vector2(300, 420) });
        GameObject warrior = scene.CreateWorldObject("Player", new Vector2(-260, 140));
        warrior.AddComponent(new SpriteRenderer { Sprite = "warrior", Size = new Vector2(300, 400) });

        ClickScreen.BuildUi(scene, click);
        UIManager.BuildUi(scene, ui);
    }
}
