namespace Dojo.Platform;

/// <summary>Hold to repeat, on a button's object: pointer-down cancels the pending call of its
/// target by name and schedules the target 0.2 s of game time later; the target
/// (<see cref="BtnDownTrue"/>) sets <see cref="Held"/>; pointer-up clears it and cancels the pending
/// call. While <see cref="Held"/> is set, the owner's per-frame refresh performs the button's action
/// once per frame while the owner's panel is shown; the button's click performs the single action,
/// so a press released within 0.2 s acts exactly once. Each button has its own, so the target's
/// name addresses that button's call only.</summary>
public sealed class HoldRepeat : Component
{
    /// <summary>Seconds of game time a press is held before the action repeats.</summary>
    public const float Delay = 0.2f;

    /// <summary>The button is held past the delay: its action repeats every frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Attaches hold to repeat to a button: its pointer-down and pointer-up drive it.</summary>
    public static HoldRepeat On(Button button)
    {
        HoldRepeat hold = button.GameObject.GetComponent<HoldRepeat>() ?? button.GameObject.AddComponent<HoldRepeat>();
        button.PointerDown += hold.OnPointerDown;
        button.PointerUp += hold.OnPointerUp;
        return hold;
    }

    public void OnPointerDown()
    {
        CancelInvoke(BtnDownTrue);
        Invoke(BtnDownTrue, Delay);
    }

    /// <summary>The delayed call's target: the hold has lasted long enough.</summary>
    public void BtnDownTrue() => Held = true;

    public void OnPointerUp()
    {
        Held = false;
        CancelInvoke(BtnDownTrue);
    }
}
