using System.Numerics;
using Dojo.CloudSave;
using Dojo.Dungeons;
using Dojo.Platform;

namespace Dojo.State;

/// <summary>Shows one short pop-up message at a time: its text in the current language, its sound
/// on the message channel and the pop-up animation. Callers name only the message number.</summary>
public sealed class MessageManager : Component
{
    /// <summary>The trigger of the pop-up's animator that plays the pop-up animation.</summary>
    public const string MessageOnTrigger = "MessageOn";

    public static MessageManager messageManager = null!;

    /// <summary>The pop-up; its animator plays the pop-up animation on <see cref="MessageOnTrigger"/>.</summary>
    public GameObject Message = null!;

    /// <summary>The pop-up's text line.</summary>
    public Text MessageText = null!;

    protected internal override void Awake() => messageManager = this;

    /// <summary>Tells the player of stored values the game state's guard has used corrected since the
    /// last frame, in one pop-up with the message's sound of a refusal.</summary>
    protected internal override void Update()
    {
        IPreferences prefs = Engine.Prefs;
        if (StoredValueGuard.HasUntold(prefs) && StoredValueGuard.TakeNotice(prefs, DataCtrl.IsKorean) is string notice)
        {
            MessageText.Value = notice;
            RunningScene.Of(AudioManager.audioManager)?.PlayMessageEfx(AudioManager.btnNo01Efx);
            Message.GetComponent<Animator>()?.SetTrigger(MessageOnTrigger);
        }
    }

    /// <summary>Shows message <paramref name="messageKind"/>. A number without a text keeps the text
    /// of the previous message and plays no sound; the pop-up animates all the same. Message 62 names
    /// the third region as the dungeon manager holds it; in a scene without that manager (the title)
    /// it is dropped: no text, no sound, no animation. Message 5 greets the warrior by the name the
    /// account component holds; a scene without it greets no name.</summary>
    public void MessageOn(int messageKind)
    {
        bool korean = DataCtrl.IsKorean;
        if (MessageTable.Find(messageKind) is MessageRow row)
        {
            string? value = row.Insert switch
            {
                MessageInsert.WarriorName => RunningScene.Of(PlayfabManager.playfabManager)?.UserNickName ?? string.Empty,
                MessageInsert.ThirdRegionName => RunningScene.Of(DeonGeonManager.deongeonManager)?.DeongeonName[2],
                _ => string.Empty,
            };
            if (value is null)
            {
                Engine.Device.Log($"message {messageKind} needs the region names, which this scene does not have");
                return;
            }

            // The inserted name is a value of the format, so it is shown as typed, never read as one.
            MessageText.Value = row.Insert == MessageInsert.None ? row.Text.In(korean) : row.Text.Format(korean, value);
            if (row.Clip is string clip)
            {
                AudioManager.audioManager.PlayMessageEfx(clip);
            }
        }

        Message.GetComponent<Animator>()?.SetTrigger(MessageOnTrigger);
    }

    /// <summary>The pop-up: a dark rounded banner with the text line in the upper middle of the
    /// canvas, transparent at rest, never taking the pointer. "MessageOn" pops it in (0.15 s), holds
    /// it (1.2 s) and fades it out (0.4 s); a new message while it shows starts it over.</summary>
    internal static void BuildUi(Scene scene, MessageManager m)
    {
        GameObject message = scene.Ui.CreateChild("Message", new Vector2(960, 300));
        message.AddComponent(new Image
        {
            Sprite = "panel_dark",
            Size = new Vector2(1400, 120),
            Color = Color4.White.WithAlpha(0),
            RaycastTarget = false,
        });
        m.Message = message;
        m.MessageText = message.CreateChild("MessageText").AddComponent(new Text
        {
            Size = new Vector2(1340, 110),
            FontSize = 42,
            Wrap = true,
            Color = Color4.FromRgb(0xFFF4DC, 0),
        });
        message.AddComponent(new Animator { Controller = PopUp() });
    }

    private static AnimatorController PopUp()
    {
        const float popIn = 0.15f;
        const float fadeFrom = popIn + 1.2f;
        const float end = fadeFrom + 0.4f;
        const float banner = 0.92f;
        AnimationClip rest = new AnimationClip("MessageRest", 0.1f)
            .AddTrack(AnimationTrack.Alpha((0, 0)))
            .AddTrack(AnimationTrack.Alpha((0, 0)).For("MessageText"))
            .AddTrack(AnimationTrack.Scale((0, Vector2.One)));
        AnimationClip show = new AnimationClip("MessageShow", end)
            .AddTrack(AnimationTrack.Scale((0, new Vector2(0.6f)), (0.1f, new Vector2(1.06f)), (popIn, Vector2.One)))
            .AddTrack(AnimationTrack.Alpha((0, 0), (popIn, banner), (fadeFrom, banner), (end, 0)))
            .AddTrack(AnimationTrack.Alpha((0, 0), (popIn, 1), (fadeFrom, 1), (end, 0)).For("MessageText"));
        return new AnimatorController()
            .AddState("Rest", rest)
            .AddState("Show", show)
            .AddTrigger(MessageOnTrigger)
            .AddTransition(new AnimatorTransition(null, "Show", [AnimatorCondition.Trigger(MessageOnTrigger)], CanTransitionToSelf: true))
            .AddExitTransition("Show", "Rest");
    }
}
