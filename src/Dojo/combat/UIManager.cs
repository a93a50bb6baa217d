using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The head-up display: the gold counter, rewritten every frame. Stand-in until the full
/// display arrives with the warrior's health, the fever gauge and the gems.</summary>
public sealed class UIManager : Component
{
    public static UIManager uiManager = null!;

    public Text GoldText = null!;

    protected internal override void Awake() => uiManager = this;

    protected internal override void Update() => UpdateGoldText();

    private (double Gold, bool Korean)? shown;

    /// <summary>Writes the gold counter; the text is formatted again only when the gold or the language changed.</summary>
    public void UpdateGoldText()
    {
        (double Gold, bool Korean) now = (DataCtrl.dataCtrl.gold, DataCtrl.IsKorean);
        if (shown != now || GoldText.Value.Length == 0)
        {
            shown = now;
            GoldText.Value = NumberText.ThreeGroup(now.Gold, now.Korean);
        }
    }

    internal static void BuildUi(Scene scene, UIManager ui)
    {
        GameObject bar = scene.Ui.CreateChild("GoldBar", new Vector2(330, 60));
        bar.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(560, 80), RaycastTarget = false });
        bar.CreateChild("GoldIcon", new Vector2(-230, 0)).AddComponent(new Image { Sprite = "coin", Size = new Vector2(60, 60), RaycastTarget = false });
        ui.GoldText = bar.CreateChild("GoldText", new Vector2(30, 0)).AddComponent(new Text
        {
            Size = new Vector2(440, 70),
            FontSize = 44,
            Align = TextAlign.Left,
            Color = Color4.FromRgb(0xFFE066),
        });
    }
}
