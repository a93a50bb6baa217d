/*
 * Builds a panel with two texts and one button under the scene's UI. The panel and its texts are
 * stored in the given ClickScreen, so code holding that object can fill and show them, and the
 * button's click runs its GetOffLineReward.
 */
using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The offline reward panel: centred over the menus, hidden until the start offers a reward.</summary>
internal static class OfflineRewardLayout
{
    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;

    public static void Build(Scene scene, ClickScreen click)
    {
        GameObject panel = scene.Ui.CreateChild("OffLineRewardPanel", new Vector2(960, 540));
        panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(1000, 640) });
        click.OffLineRewardPanel = panel;
        // Taken as centres, the children span y -270 to -70, -60 to 120 and 170 to 270: no
        // overlap, and inside the panel's half height of 320.
        click.OffLineRewardText = panel.CreateChild("OffLineRewardText", new Vector2(0, -170))
            .AddComponent(new Text { Size = new Vector2(900, 200), FontSize = 44, Color = Ink, Wrap = true });
        click.OffLineRewardInfoText = panel.CreateChild("OffLineRewardInfoText", new Vector2(0, 30))
            .AddComponent(new Text { Size = new Vector2(900, 180), FontSize = 26, Color = Ink, Wrap = true });
        GameObject ok = panel.CreateChild("OffLineOkBtn", new Vector2(0, 220));
        ok.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(320, 100) });
        // Same size as the image, so the whole picture takes the click.
        ok.AddComponent(new Button { Size = new Vector2(320, 100) }).Click += click.GetOffLineReward;
        click.OffLineOkBtnText = ok.CreateChild("OffLineOkBtnText").AddComponent(new Text { Size = new Vector2(300, 80), FontSize = 40, Color = Light });
        panel.SetActive(false);
    }
}
