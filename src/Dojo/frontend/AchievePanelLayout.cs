/*
 * Builds the achievement panel in a hidden state and hands its pieces to the managers that run it.
 * Build makes the panel and heading, then walks one row index through a grid, storing that row's
 * texts, images and hold helper in the AchieveManager arrays and hooking the claim of the same
 * index to its button. The panel goes to PanelOnOffManager, whose one handler serves both the
 * corner button and the menu button. The texts are created without a value here.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The achievement panel in the main scene's interface: a menu panel over the backdrop with
/// its heading, its close button and the fifteen rows in three columns (caption, goal text, and a
/// claim button with its reward and gem icon that repeats while held), and its round button in the
/// menu row.</summary>
internal static class AchievePanelLayout
{
    private const int Columns = 3;
    private static readonly Vector2 PanelCentre = new(900, 515);
    private static readonly Vector2 PanelSize = new(1560, 790);
    private static readonly Vector2 Cell = new(500, 128);
    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;

    public static void Build(Scene scene, PanelOnOffManager panels, AchieveManager achieve, LanguageManager labels)
    {
        GameObject ui = scene.Ui;
        GameObject panel = ui.CreateChild("AchievePanel", PanelCentre);
        panel.AddComponent(new Image { Sprite = "panel", Size = PanelSize });
        Text heading = panel.CreateChild("PanelTitle", new Vector2(0, (-PanelSize.Y / 2) + 55))
            .AddComponent(new Text { Size = new Vector2(600, 70), FontSize = 46, Color = Ink });
        Bind(ref labels.PanelTabBtnText, 17, heading);
        PanelKit.CornerCloseButton(panel, PanelSize, panels.AchievePanelOnOff);

        // The position in this list is the row index, the same one that picks the texts, image and
        // hold helper below, so entry 0 is the dummy unlock and entry 14 the rare gacha sum.
        // Moving an entry would put a claim behind another row's button, and the list needs at
        // least AchieveRows.Count entries or the loop runs past its end.
        Action[] claims =
        [
            achieve.AchieveDummyUnlock, achieve.AchieveMonsterUnlock, achieve.AchieveSkillUnlock, achieve.AchieveGachaSum,
            achieve.AchieveAdsSum, achieve.AchievePlayTime, achieve.AchieveDummyKill, achieve.AchieveMonsterKill,
            achieve.AchieveBossKill, achieve.AchieveItemCombine, achieve.AchieveAdvancedGachaSum, achieve.AchieveRelicGachaSum,
            achieve.AchieveItemRefine, achieve.AchievePetGachaSum, achieve.AchieveRareGachaSum,
        ];
        // Positions are centres measured from the panel's centre with y growing downwards, so half
        // a cell is added to each margin: left is -780 + 40 + 250 = -490, top is -395 + 110 + 64 =
        // -221.
        float left = (-PanelSize.X / 2) + 40 + (Cell.X / 2);
        float top = (-PanelSize.Y / 2) + 110 + (Cell.Y / 2);
        for (int i = 0; i < AchieveRows.Count; i++)
        {
            Vector2 at = new(left + (i % Columns * (Cell.X + 10)), top + (i / Columns * (Cell.Y + 4)));
            GameObject row = panel.CreateChild($"AchieveRow{i:00}", at);
            row.AddComponent(new Image { Sprite = "panel_dark", Size = Cell, Color = new Color4(1, 1, 1, 0.35f) });
            achieve.AchieveNameText[i] = row.CreateChild("AchieveNameText", new Vector2(-80, -44))
                .AddComponent(new Text { Size = new Vector2(320, 34), FontSize = 26, Color = Ink, Align = TextAlign.Left });
            achieve.AchieveInfoText[i] = row.CreateChild("AchieveInfoText", new Vector2(-80, 14))
                .AddComponent(new Text { Size = new Vector2(320, 92), FontSize = 19, Color = Ink, Align = TextAlign.Left, Wrap = true });

            // The button spans x 80 to 240 of the cell, starting where the 320-wide texts end (-80
            // + 160 = 80); widening either makes them overlap.
            GameObject button = row.CreateChild("AchieveRowBtn", new Vector2(160, 0));
            achieve.AchieveBtnImage[i] = button.AddComponent(new Image { Sprite = PanelSprites.ButtonRed, Size = new Vector2(160, 84) });
            Button press = button.AddComponent(new Button { Size = new Vector2(160, 84) });
            press.Click += claims[i];
            achieve.Holds[i] = HoldRepeat.On(press);
            achieve.BtnGemImage[i] = button.CreateChild("BtnGemImage", new Vector2(-56, 0));
            achieve.BtnGemImage[i].AddComponent(new Image { Sprite = CombatSprites.Gem, Size = new Vector2(30, 30) });
            achieve.AchieveBtnText[i] = button.CreateChild("AchieveBtnText", new Vector2(14, 0))
                .AddComponent(new Text { Size = new Vector2(150, 70), FontSize = 24, Color = Light, Align = TextAlign.Left });
        }

        panel.SetActive(false);
        panels.AchievePanel = panel;

        // Parented to the interface root, not to the panel, so it can still be pressed while the
        // panel is hidden.
        GameObject menu = ui.CreateChild("AchieveBtn", new Vector2(1714, 76));
        menu.AddComponent(new Image { Sprite = PanelSprites.RoundButton, Size = new Vector2(112, 112) });
        menu.AddComponent(new Button { Size = new Vector2(112, 112) }).Click += panels.AchievePanelOnOff;
        achieve.AchieveMenuBtnText = menu.CreateChild("Label").AddComponent(new Text { Size = new Vector2(104, 40), FontSize = 19, Color = Ink });
    }

    private static void Bind(ref Text?[] slots, int index, Text text)
    {
        // Taken by reference because Array.Resize puts a new array in the caller's field; the old
        // entries are copied and skipped slots stay null. Index 17 on an empty array gives length
        // 18 with slots 0 to 16 null.
        if (slots.Length <= index)
        {
            Array.Resize(ref slots, index + 1);
        }

        slots[index] = text;
    }
}
