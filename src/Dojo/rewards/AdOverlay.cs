using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The stand-in ad, drawn by the game over everything: a cover that takes every tap under
/// it, the heading "Ad", the seconds left in real time (a rewarded video) and a Skip or Close button.
/// A rewarded video watched to the end answers true, Skip answers false; an interstitial closes by
/// itself or by its button and answers nothing. The answer comes from the overlay's own update or
/// its button, so always after the request has returned, and once.</summary>
public sealed class AdOverlay : Component
{
    /// <summary>The name of the overlay's object, for tests and tools that look for it.</summary>
    public const string ObjectName = "AdOverlay";

    private static readonly Color4 Ink = PanelKit.Ink;
    private static readonly Color4 Light = PanelKit.Light;

    private Action<bool>? completed;
    private bool rewarded;
    private bool answered;
    private float left;
    private Text? secondsText;
    private Text? heading;
    private Text? note;
    private Text? buttonText;

    /// <summary>Real seconds still to run.</summary>
    public float SecondsLeft => left;

    /// <summary>Shows a rewarded video's overlay for <paramref name="seconds"/> real seconds, or, with
    /// <paramref name="drawn"/> false, an invisible one that answers true on the next frame.</summary>
    public static AdOverlay ShowRewarded(Scene scene, float seconds, Action<bool> completed, bool drawn = true) =>
        Build(scene, seconds, completed, rewarded: true, drawn);

    /// <summary>Shows an interstitial's overlay for <paramref name="seconds"/> real seconds.</summary>
    public static AdOverlay ShowInterstitial(Scene scene, float seconds) => Build(scene, seconds, null, rewarded: false, drawn: true);

    private static AdOverlay Build(Scene scene, float seconds, Action<bool>? completed, bool rewarded, bool drawn)
    {
        GameObject root = scene.CreateUiObject(ObjectName, new Vector2(Scene.CanvasWidth / 2, Scene.CanvasHeight / 2));
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        overlay.completed = completed;
        overlay.rewarded = rewarded;
        overlay.left = seconds;
        if (!drawn)
        {
            return overlay;
        }

        // The cover: nothing under the ad takes a tap while it shows.
        root.AddComponent(new Image { Sprite = PanelSprites.GreyBackdrop, Size = new Vector2(Scene.CanvasWidth, Scene.CanvasHeight) });
        root.CreateChild("AdWindow").AddComponent(new Image { Sprite = "panel", Size = new Vector2(1100, 620) });
        overlay.heading = root.CreateChild("AdHeading", new Vector2(0, -190)).AddComponent(new Text { Size = new Vector2(900, 130), FontSize = 110, Color = Ink });
        overlay.note = root.CreateChild("AdNote", new Vector2(0, -60)).AddComponent(new Text { Size = new Vector2(960, 90), FontSize = 32, Color = Ink, Wrap = true });
        overlay.secondsText = root.CreateChild("AdSecondsText", new Vector2(0, 50)).AddComponent(new Text { Size = new Vector2(900, 80), FontSize = 50, Color = Ink });
        GameObject button = root.CreateChild(rewarded ? "AdSkipBtn" : "AdCloseBtn", new Vector2(0, 200));
        button.AddComponent(new Image { Sprite = PanelSprites.ButtonBlue, Size = new Vector2(360, 100) });
        button.AddComponent(new Button { Size = new Vector2(360, 100) }).Click += overlay.Skip;
        overlay.buttonText = button.CreateChild("Label").AddComponent(new Text { Size = new Vector2(340, 80), FontSize = 40, Color = Light });
        overlay.Refresh();
        return overlay;
    }

    protected internal override void Update()
    {
        left -= Engine.Current.Clock.UnscaledDeltaTime;
        if (left <= 0)
        {
            Finish(rewarded);
            return;
        }

        Refresh();
    }

    /// <summary>The Skip (or Close) button: ends the ad without its reward.</summary>
    public void Skip() => Finish(false);

    private void Finish(bool watched)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        GameObject.Destroy();
        completed?.Invoke(watched);
    }

    private void Refresh()
    {
        bool korean = DataCtrl.IsKorean;
        heading!.Value = AdsTexts.AdHeading.In(korean);
        note!.Value = AdsTexts.AdNote.In(korean);
        secondsText!.Value = rewarded ? AdsTexts.AdSecondsLeft.Format(korean, ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture)) : "";
        buttonText!.Value = (rewarded ? AdsTexts.AdSkip : AdsTexts.AdClose).In(korean);
    }
}
