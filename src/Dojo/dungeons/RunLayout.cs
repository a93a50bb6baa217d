using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>A run's interface over the map: the run's display (stage caption and timer bar) under the
/// fever gauge, the retreat button above the menu row, the start banner over a grey backdrop, the
/// result panel with its lines and three buttons, and the place over the treasure box where the
/// run's coins and gems fly. All of it is hidden outside a run but that place.</summary>
internal static class RunLayout
{
    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;
    private static readonly Color4 Banner = Color4.FromRgb(0xFFE066);

    /// <summary>The run's coin and gem, which the display drops for a monster's kill while hunting
    /// and which fly to the treasure box.</summary>
    public static void BuildPickups(UIManager ui)
    {
        ui.GoldDeongeonObject = CombatScene.Pickup<GoldDeongeonSpawnMove>("GoldDeongeonObject", CombatSprites.Coin);
        ui.GemDeongeonObject = CombatScene.Pickup<GemDeongeonSpawnMove>("GemDeongeonObject", CombatSprites.Gem);
    }

    /// <summary>Builds the run's interface under the scene's interface root and answers the result
    /// panel; <paramref name="confirm"/> serves both OK buttons, <paramref name="watchAd"/> the ad button.</summary>
    public static GameObject Build(Scene scene, DeonGeonManager run, Action confirm, Action watchAd)
    {
        GameObject ui = scene.Ui;

        // The treasure box stands at (620, 250) from the map's centre while hunting.
        ui.CreateChild("GoldDeongeonDestiPos", new Vector2(1580, 770)).Tag = "GoldDeongeonDestiPos";

        run.DeongeonUI = ui.CreateChild("DeongeonUI", new Vector2(960, 200));
        run.DeongeonProgressInfoText = run.DeongeonUI.CreateChild("DeongeonProgressInfoText", new Vector2(0, -28))
            .AddComponent(new Text { Size = new Vector2(1000, 56), FontSize = 42, Color = Light });
        run.DeongeonSlider = run.DeongeonUI.CreateChild("DeongeonSlider", new Vector2(0, 28)).AddComponent(new Slider
        {
            Size = new Vector2(720, 34),
            BackSprite = CombatSprites.HpBack,
            FillSprite = CombatSprites.DummyHpFill,
            MaxValue = DeonGeonManager.MaxRemainTime,
            Value = DeonGeonManager.MaxRemainTime,
        });
        // The caption left of the timer bar says the bar is the run's time.
        GameObject time = run.DeongeonUI.CreateChild("DeongeonTimeText", new Vector2(-360 - 16 - 60, 28));
        Text timeText = time.AddComponent(new Text { Size = new Vector2(120, 34), FontSize = 28, Color = Light, Outline = CombatScene.FigureOutline, Align = TextAlign.Right });
        time.AddComponent(new LocalLabel { Caption = LanguageLabels.RunTimeText, Target = timeText });
        run.DeongeonProgressText = run.DeongeonUI.CreateChild("DeongeonProgressText", new Vector2(0, 76))
            .AddComponent(new Text { Size = new Vector2(720, 40), FontSize = 30, Color = Light });
        run.DeongeonUI.SetActive(false);

        run.RunAwayBtn = ui.CreateChild("RunAwayBtn", new Vector2(1780, 860));
        run.RunAwayBtn.AddComponent(new Image { Sprite = PanelSprites.ButtonRed, Size = new Vector2(240, 100) });
        run.RunAwayBtn.AddComponent(new Button { Size = new Vector2(240, 100) }).Click += run.RunAway;
        run.RunAwayBtnText = run.RunAwayBtn.CreateChild("RunAwayBtnText").AddComponent(new Text { Size = new Vector2(220, 90), FontSize = 40, Color = Light });
        run.RunAwayBtn.SetActive(false);

        run.BgGrayImage = ui.CreateChild("BgGrayImage", new Vector2(960, 540));
        run.BgGrayImage.AddComponent(new Image { Sprite = PanelSprites.GreyBackdrop, Size = new Vector2(1920, 1080), RaycastTarget = false });
        run.DeongeonStartText = run.BgGrayImage.CreateChild("DeongeonStartText", new Vector2(0, -60))
            .AddComponent(new Text { Size = new Vector2(1700, 220), FontSize = 110, Color = Banner });
        run.BgGrayImage.SetActive(false);

        return ResultPanel(ui, run, confirm, watchAd);
    }

    /// <summary>The result panel: a cover over the map, the window, the result line, the gold and gem
    /// lines and the OK, ad and OK-after-death buttons.</summary>
    private static GameObject ResultPanel(GameObject ui, DeonGeonManager run, Action confirm, Action watchAd)
    {
        GameObject panel = ui.CreateChild("DeongeonResultPanel", new Vector2(960, 540));
        panel.AddComponent(new Image { Sprite = PanelSprites.GreyBackdrop, Size = new Vector2(1920, 1080) });
        panel.CreateChild("Window").AddComponent(new Image { Sprite = "panel", Size = new Vector2(1100, 720) });
        run.DeongeonResultText = panel.CreateChild("DeongeonResultText", new Vector2(0, -190))
            .AddComponent(new Text { Size = new Vector2(1000, 230), FontSize = 46, Color = Ink, Wrap = true });
        run.ResultGoldText = Line(panel, "ResultGoldText", new Vector2(0, 0), CombatSprites.Coin);
        run.ResultGemText = Line(panel, "ResultGemText", new Vector2(0, 90), CombatSprites.Gem);

        (run.DeongeonResultOkBtn, run.DeongeonOkBtnText) = ResultButton(panel, "DeongeonResultOkBtn", new Vector2(-230, 240), PanelSprites.ButtonBlue, Light, confirm);
        (run.DeongeonResultAdsBtn, run.DeongeonAdsBtnText) = ResultButton(panel, "DeongeonResultAdsBtn", new Vector2(230, 240), PanelSprites.ButtonYellow, Ink, watchAd);
        (run.DeongeonResultOkDieBtn, run.DeongeonOkDieBtnText) = ResultButton(panel, "DeongeonResultOkDieBtn", new Vector2(0, 240), PanelSprites.ButtonBlue, Light, confirm);
        run.DeongeonResultOkDieBtn.SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Line(GameObject panel, string name, Vector2 at, string icon)
    {
        GameObject line = panel.CreateChild(name, at);
        line.CreateChild(name + "Icon", new Vector2(-250, 0)).AddComponent(new Image { Sprite = icon, Size = new Vector2(72, 72), RaycastTarget = false });
        line.CreateChild(name + "Value", new Vector2(50, 0))
            .AddComponent(new Text { Size = new Vector2(520, 70), FontSize = 46, Color = Ink, Align = TextAlign.Left });
        line.SetActive(false);
        return line;
    }

    private static (GameObject Button, Text Caption) ResultButton(GameObject panel, string name, Vector2 at, string sprite, Color4 ink, Action press)
    {
        GameObject o = panel.CreateChild(name, at);
        o.AddComponent(new Image { Sprite = sprite, Size = new Vector2(400, 130) });
        o.AddComponent(new Button { Size = new Vector2(400, 130) }).Click += press;
        Text caption = o.CreateChild(name + "Text").AddComponent(new Text { Size = new Vector2(380, 120), FontSize = 36, Color = ink, Wrap = true });
        return (o, caption);
    }
}
