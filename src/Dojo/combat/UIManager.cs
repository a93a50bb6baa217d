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

    public void UpdateGoldText() =>
        GoldText.Value = NumberText.ThreeGroup(DataCtrl.dataCtrl.gold, DataCtrl.IsKorean);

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
