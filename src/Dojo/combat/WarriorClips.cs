using System.Numerics;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The warrior's and the dummy's animations as one table: each clip's length, its events
/// (what lands when) and its keyframes, and the state machines that play them. The attack's pace is
/// the float "AttackSpeed_f" that the stat sums set; a skill's clip always ends in
/// <see cref="PlayerAnimationEventManager.ResetIsSkilling"/>, also when something cuts it short.</summary>
public static class WarriorClips
{
    public const string AttackTrigger = "Attack_t";
    public const string IdleTrigger = "Idle";
    public const string DeadTrigger = "Dead";
    public const string WinTrigger = "Win_t";
    public const string RunAwayTrigger = "RunAway_t";

    /// <summary>Set when the warrior is back on the training ground after a retreat: the run-away
    /// clip ends.</summary>
    public const string RunAwayEnd = "RunAwayEnd_b";
    public const string AttackSpeed = "AttackSpeed_f";
    public const string DummyHitTrigger = "Hit_t";

    /// <summary>The skill triggers "Skill01".."Skill05", by skill number - 1.</summary>
    public static IReadOnlyList<string> SkillTriggers { get; } = ["Skill01", "Skill02", "Skill03", "Skill04", "Skill05"];

    /// <summary>One clip of the warrior: its state's name, the trigger that starts it (null for the
    /// idle), whether it returns to idle at its end, and the clip itself.</summary>
    public sealed record ClipRow(string State, string? Trigger, bool BackToIdle, AnimationClip Clip);

    private const string Hit = nameof(PlayerAnimationEventManager.HitAnimationPlay);

    /// <summary>Every clip of the warrior, idle first.</summary>
    public static IReadOnlyList<ClipRow> Rows { get; } =
    [
        new("Idle", null, false, new AnimationClip("Idle", 1.2f, loop: true)
            .AddEvent(0f, nameof(PlayerAnimationEventManager.InMonsterAttackRange))
            .AddTrack(ArmPose((0f, 0f), (0.6f, -6f), (1.2f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.6f, -6f), (1.2f, 0f)))),

        // One swing: wind up, strike at a quarter second of clip time, recover.
        new("Attack", AttackTrigger, true, new AnimationClip("Attack", 0.5f)
            .AddEvent(0.15f, nameof(PlayerAnimationEventManager.SwingSound))
            .AddEvent(0.25f, Hit)
            .AddTrack(ArmPose((0f, 0f), (0.12f, 70f), (0.25f, -80f), (0.5f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.12f, 70f), (0.25f, -80f), (0.5f, 0f)))),

        // Swing of Storm: three heavy chops.
        new("Skill01", SkillTriggers[0], true, Skill("Skill01", 1.2f, [0.45f, 0.7f, 0.95f])
            .AddTrack(ArmPose((0f, 0f), (0.3f, 110f), (0.45f, -90f), (0.6f, 100f), (0.7f, -90f), (0.85f, 100f), (0.95f, -90f), (1.2f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.3f, 110f), (0.45f, -90f), (0.6f, 100f), (0.7f, -90f), (0.85f, 100f), (0.95f, -90f), (1.2f, 0f)))),

        // Sting of Light: quick thrusts.
        new("Skill02", SkillTriggers[1], true, Skill("Skill02", 1.0f, [0.35f, 0.5f, 0.65f])
            .AddTrack(ArmPose((0f, 0f), (0.25f, 20f), (0.35f, -20f), (0.45f, 20f), (0.5f, -20f), (0.6f, 20f), (0.65f, -20f), (1.0f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.25f, -10f), (0.35f, -45f), (0.45f, -10f), (0.5f, -45f), (0.6f, -10f), (0.65f, -45f), (1.0f, 0f)))),

        // Stop Magic: the sword raised, the monster frozen.
        new("Skill03", SkillTriggers[2], true, new AnimationClip("Skill03", 1.0f)
            .AddEvent(0.2f, nameof(PlayerAnimationEventManager.SKill03Sound))
            .AddEvent(0.5f, nameof(PlayerAnimationEventManager.MonsterFreezOn))
            .AddEvent(0.5f, nameof(PlayerAnimationEventManager.FreezEffect))
            .AddEndEvent(nameof(PlayerAnimationEventManager.ResetIsSkilling))
            .AddTrack(ArmPose((0f, 0f), (0.4f, 150f), (0.8f, 150f), (1.0f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.4f, 150f), (0.8f, 150f), (1.0f, 0f)))),

        // Lightning Sword: two charges, then three strikes.
        new("Skill04", SkillTriggers[3], true, Skill("Skill04", 1.6f, [1.0f, 1.15f, 1.3f])
            .AddEvent(0.1f, nameof(PlayerAnimationEventManager.Skill04ChargeSound))
            .AddEvent(0.2f, nameof(PlayerAnimationEventManager.SkillCharge))
            .AddEvent(0.55f, nameof(PlayerAnimationEventManager.SkillCharge))
            .AddTrack(ArmPose((0f, 0f), (0.3f, 140f), (0.9f, 140f), (1.0f, -90f), (1.08f, 90f), (1.15f, -90f), (1.22f, 90f), (1.3f, -90f), (1.6f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.3f, 140f), (0.9f, 140f), (1.0f, -90f), (1.08f, 90f), (1.15f, -90f), (1.22f, 90f), (1.3f, -90f), (1.6f, 0f)))),

        // Flame Sword: a charge behind a fire shield, then four strikes.
        new("Skill05", SkillTriggers[4], true, Skill("Skill05", 1.8f, [1.1f, 1.25f, 1.4f, 1.55f])
            .AddEvent(0.1f, nameof(PlayerAnimationEventManager.Skill05ChargeSound))
            .AddEvent(0.2f, nameof(PlayerAnimationEventManager.SkillCharge))
            .AddEvent(0.3f, nameof(PlayerAnimationEventManager.FireSheld))
            .AddEvent(0.6f, nameof(PlayerAnimationEventManager.SkillCharge))
            .AddTrack(ArmPose((0f, 0f), (0.3f, 160f), (1.0f, 160f), (1.1f, -90f), (1.18f, 90f), (1.25f, -90f), (1.32f, 90f), (1.4f, -90f), (1.48f, 90f), (1.55f, -90f), (1.8f, 0f)))
            .AddTrack(SwordPose((0f, 0f), (0.3f, 160f), (1.0f, 160f), (1.1f, -90f), (1.18f, 90f), (1.25f, -90f), (1.32f, 90f), (1.4f, -90f), (1.48f, 90f), (1.55f, -90f), (1.8f, 0f)))),

        // The warrior falls and stays down until the map returns to training.
        new("Dead", DeadTrigger, false, new AnimationClip("Dead", 1.0f)
            .AddEvent(0f, nameof(PlayerAnimationEventManager.DieSound))
            .AddEvent(0.45f, nameof(PlayerAnimationEventManager.DownSound))
            .AddTrack(AnimationTrack.Scale((0f, Vector2.One), (0.45f, new Vector2(1.15f, 0.3f)), (1.0f, new Vector2(1.15f, 0.3f))))),

        new("Win", WinTrigger, false, new AnimationClip("Win", 0.8f, loop: true)
            .AddTrack(ArmPose((0f, 150f), (0.4f, 170f), (0.8f, 150f)))
            .AddTrack(SwordPose((0f, 150f), (0.4f, 170f), (0.8f, 150f)))),

        new("RunAway", RunAwayTrigger, false, new AnimationClip("RunAway", 0.4f, loop: true)
            .AddTrack(AnimationTrack.Rotation((0f, -6f), (0.2f, 6f), (0.4f, -6f)).For("Lleg"))
            .AddTrack(AnimationTrack.Rotation((0f, 6f), (0.2f, -6f), (0.4f, 6f)).For("Rleg"))),
    ];

    /// <summary>The warrior's state machine: idle takes the attack trigger; any state takes the
    /// skills, death, the win and the retreat; the "Idle" trigger brings it back from anywhere.</summary>
    public static AnimatorController WarriorMachine()
    {
        var machine = new AnimatorController().AddFloat(AttackSpeed, 1f).AddTrigger(IdleTrigger).AddBool(RunAwayEnd, true);
        foreach (ClipRow row in Rows)
        {
            machine.AddState(row.State, row.Clip, speedParameter: row.Trigger == AttackTrigger ? AttackSpeed : null);
            if (row.Trigger is string trigger)
            {
                machine.AddTrigger(trigger);
            }
        }

        machine.AddTransition("Idle", "Attack", AnimatorCondition.Trigger(AttackTrigger));
        foreach (ClipRow row in Rows)
        {
            if (row.Trigger is string trigger && row.Trigger != AttackTrigger)
            {
                machine.AddAnyStateTransition(row.State, AnimatorCondition.Trigger(trigger));
            }

            if (row.BackToIdle)
            {
                machine.AddExitTransition(row.State, "Idle");
            }
        }

        machine.AddAnyStateTransition("Idle", AnimatorCondition.Trigger(IdleTrigger));
        machine.AddTransition("RunAway", "Idle", AnimatorCondition.BoolIs(RunAwayEnd, true));
        return machine;
    }

    /// <summary>The dummy's machine: it stands, and flinches on every hit.</summary>
    public static AnimatorController DummyMachine() => new AnimatorController()
        .AddState("Stand", new AnimationClip("Stand", 1f, loop: true))
        .AddState("Hit", new AnimationClip("Hit", 0.25f)
            .AddTrack(AnimationTrack.Scale((0f, Vector2.One), (0.06f, new Vector2(1.06f, 0.94f)), (0.25f, Vector2.One)))
            .AddTrack(AnimationTrack.Rotation((0f, 0f), (0.06f, -4f), (0.15f, 2f), (0.25f, 0f))))
        .AddTrigger(DummyHitTrigger)
        .AddTransition(new AnimatorTransition(null, "Hit", [AnimatorCondition.Trigger(DummyHitTrigger)], CanTransitionToSelf: true))
        .AddExitTransition("Hit", "Stand");

    private static AnimationClip Skill(string name, float length, float[] hits)
    {
        var clip = new AnimationClip(name, length);
        foreach (float t in hits)
        {
            clip.AddEvent(t, Hit);
        }

        return clip.AddEndEvent(nameof(PlayerAnimationEventManager.ResetIsSkilling));
    }

    private static AnimationTrack ArmPose(params (float Time, float Degrees)[] keys) => AnimationTrack.Rotation(keys).For("Rarm");

    private static AnimationTrack SwordPose(params (float Time, float Degrees)[] keys) => AnimationTrack.Rotation(keys).For("Sword");
}
