using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>Taps on the training ground. A tap pays the hit reward of the dummy in training straight
/// into the gold: a stand-in until the warrior's attack arrives, which then decides what a tap
/// does.</summary>
public sealed class ClickScreen : Component
{
    public static ClickScreen clickScreen = null!;

    /// <summary>The area of the map that shakes when something is destroyed.</summary>
    public GameObject ShakingArea = null!;

    /// <summary>Continuous automatic tapping, for owners of the automatic-tap item.</summary>
    public bool autoTouch;

    protected internal override void Awake() => clickScreen = this;

    protected internal override void Update()
    {
        if (Engine.Input.BackPressed)
        {
            Engine.Device.Quit();
        }
    }

    /// <summary>Switches continuous automatic tapping on or off.</summary>
    public void AutoTouch() => autoTouch = !autoTouch;

    public void ScreenClick()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        data.gold += data.dummyReward * data.payGold;
        AudioManager.audioManager.PlayerAttackPlay(AudioManager.Hit_Wood);
    }

    internal static void BuildUi(Scene scene, ClickScreen click)
    {
        GameObject tap = scene.Ui.CreateChild("ScreenTouch", new Vector2(960, 540));
        tap.AddComponent(new Button { Size = new Vector2(1920, 1080) }).Click += click.ScreenClick;
    }
}
