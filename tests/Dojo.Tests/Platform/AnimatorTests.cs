/*
 * Runs small state machines on a headless host and checks when the animator changes state, fires
 * clip events and moves objects. Fixture builds an idle and attack machine, loads one object
 * carrying an Animator and a Recorder, and lets a test add states before loading. Timing is
 * counted in frames of 0.02 seconds: a state is entered at time 0 on one frame, and n frames later
 * its clip stands at n * 0.02 times the time scale and the state's speed. Recorder notes the frame
 * of each event, which tests compare with the entry frame that Attack returns.
 */
using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class AnimatorTests
{
    /// <summary>Receives the animation events of its object and notes the frame of each.</summary>
    public sealed class Recorder : Component
    {
        public List<(string Name, long Frame)> Calls { get; } = [];

        public void Begin() => Note(nameof(Begin));

        public void Hit() => Note(nameof(Hit));

        public void End() => Note(nameof(End));

        /// <summary>
        /// Throws the same exception type that the host reports, so the test has to look at the
        /// inner exception to find this one.
        /// </summary>
        public void Boom() => throw new InvalidOperationException("boom");

        public int Count(string name) => Calls.Count(c => c.Name == name);

        private void Note(string name) => Calls.Add((name, Time.FrameCount));
    }

    /// <summary>Handlers of each shape a component may give: declared on a base class, overridden,
    /// returning a value (which is dropped).</summary>
    public class BaseHandlers : Component
    {
        public List<string> Calls { get; } = [];

        public void Inherited() => Calls.Add("base inherited");

        public virtual void Overridden() => Calls.Add("base overridden");

        public bool Answering()
        {
            Calls.Add("answering");
            return true;
        }

        public int Counting()
        {
            Calls.Add("counting");
            return Calls.Count;
        }
    }

    public sealed class DerivedHandlers : BaseHandlers
    {
        public override void Overridden() => Calls.Add("derived overridden");
    }

    /// <summary>A warrior-like object: a looping idle, and an attack clip entered on "Attack_t"
    /// that goes back to idle when it ends, played at the speed "AttackSpeed_f".</summary>
    private sealed class Fixture
    {
        public Fixture(AnimationClip attack, Action<AnimatorController>? extend = null, float timeScale = 1)
        {
            // Idle is added first and no default is named, so the machine starts there. The attack
            // is left only by its exit transition, which has no condition and so waits just for
            // the clip to end.
            AnimatorController machine = new AnimatorController()
                .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
                .AddState("Attack", attack, speedParameter: "AttackSpeed_f")
                .AddTrigger("Attack_t")
                .AddFloat("AttackSpeed_f", 1f)
                .AddTransition("Idle", "Attack", AnimatorCondition.Trigger("Attack_t"))
                .AddExitTransition("Attack", "Idle");
            // Extra states and transitions must go in before the controller is assigned below,
            // because the assignment checks the names that the machine uses.
            extend?.Invoke(machine);
            Host.Engine.Clock.TimeScale = timeScale;
            Host.Load(s =>
            {
                GameObject o = s.CreateWorldObject("Warrior");
                // The recorder sits on the animator's own object, which is where clip events look
                // for their handlers.
                Recorder = o.AddComponent<Recorder>();
                Animator = o.AddComponent(new Animator { Controller = machine });
            });
        }

        public HeadlessHost Host { get; } = new(frameStep: 0.02);

        public Recorder Recorder { get; private set; } = null!;

        public Animator Animator { get; private set; } = null!;

        public long Frame => Host.Engine.Clock.FrameCount;

        /// <summary>Sets the attack trigger and steps the frame that takes it.</summary>
        public long Attack()
        {
            // Works only while the machine is in idle, the one state with a transition on this
            // trigger. It may also be the first step after loading, as idle is then entered and
            // left within that frame.
            Animator.SetTrigger("Attack_t");
            Host.Step();
            Assert.Equal("Attack", Animator.CurrentState);
            return Frame;
        }
    }

    /// <summary>
    /// At normal speed the three events fall on frames 0, 10 and 20 after entry (0, 0.2 and 0.4
    /// seconds), the last one together with the end of the clip.
    /// </summary>
    private static AnimationClip HitAtHalf() => new AnimationClip("Attack", 0.4f)
        .AddEvent(0f, nameof(Recorder.Begin))
        .AddEvent(0.2f, nameof(Recorder.Hit))
        .AddEvent(0.4f, nameof(Recorder.End));

    [Fact]
    public void A_trigger_set_twice_before_it_is_taken_starts_one_attack()
    {
        var f = new Fixture(HitAtHalf());
        f.Host.Step();
        // A trigger is a flag and not a counter: setting it again before it is taken adds nothing.
        f.Animator.SetTrigger("Attack_t");
        f.Animator.SetTrigger("Attack_t");
        f.Host.Step();
        Assert.False(f.Animator.IsTriggerSet("Attack_t"));

        // Taps during the attack: no transition takes the trigger there, so it is held, and the
        // two of them start exactly one more attack once the warrior is back in idle.
        f.Animator.SetTrigger("Attack_t");
        f.Host.Step(5);
        f.Animator.SetTrigger("Attack_t");
        f.Host.Step(5);
        Assert.True(f.Animator.IsTriggerSet("Attack_t"));
        // Ten of the attack's twenty frames have passed, so 100 more cover its end, the whole
        // second attack and the return to idle.
        f.Host.Step(100);
        Assert.Equal(2, f.Recorder.Count(nameof(Recorder.Begin)));
        Assert.Equal(2, f.Recorder.Count(nameof(Recorder.Hit)));
        Assert.Equal("Idle", f.Animator.CurrentState);
        Assert.False(f.Animator.IsTriggerSet("Attack_t"));
    }

    /// <summary>
    /// Frames to the hit are 0.2 / (0.02 * time scale * attack speed): 10 at normal speed, 2 at
    /// time scale 5, 1 at time scale 10 and 5 at attack speed 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 10)]
    [InlineData(5f, 1f, 2)]
    [InlineData(10f, 1f, 1)]
    [InlineData(1f, 2f, 5)]
    public void The_hit_at_half_the_clip_fires_once_per_attack_on_the_frame_that_reaches_it(float timeScale, float attackSpeed, int framesAfterEntry)
    {
        var f = new Fixture(HitAtHalf(), timeScale: timeScale);
        f.Animator.SetFloat("AttackSpeed_f", attackSpeed);
        // The second round shows that events fire anew after the state is entered again, and that
        // time left over from the first attack does not shift them.
        for (int attack = 1; attack <= 2; attack++)
        {
            long entered = f.Attack();
            Assert.Equal((nameof(Recorder.Begin), entered), f.Recorder.Calls[^1]);
            // Stops one frame short of the hit, so an event that fires early fails here and one
            // that fires late fails after the next step.
            f.Host.Step(framesAfterEntry - 1);
            Assert.Equal(attack - 1, f.Recorder.Count(nameof(Recorder.Hit)));
            f.Host.Step();
            Assert.Equal((nameof(Recorder.Hit), entered + framesAfterEntry), f.Recorder.Calls[^1]);
            f.Host.Step(40);
            Assert.Equal("Idle", f.Animator.CurrentState);
            Assert.Equal(attack, f.Recorder.Count(nameof(Recorder.Hit)));
            Assert.Equal(attack, f.Recorder.Count(nameof(Recorder.End)));
        }
    }

    /// <summary>
    /// One second of a 0.4 second loop has starts at 0, 0.4 and 0.8 and hits at 0.2, 0.6 and 1.0,
    /// so 3 and 3. A 0.1 second loop has starts at 0, 0.1 and so on up to 1.0, which is 11, and
    /// hits from 0.05 to 0.95, which is 10. At time scale 10 a step is 0.2 seconds and spans two of
    /// those short loops, yet no event may be lost.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 3, 3)]
    [InlineData(10f, 0.4f, 3, 3)]
    [InlineData(10f, 0.1f, 11, 10)]
    public void A_looping_clip_fires_its_events_once_per_loop_also_when_one_step_spans_loops(float timeScale, float length, int starts, int hits)
    {
        AnimationClip spin = new AnimationClip("Spin", length, loop: true)
            .AddEvent(0f, nameof(Recorder.Begin))
            .AddEvent(length / 2, nameof(Recorder.Hit));
        var f = new Fixture(HitAtHalf(), m => m.AddState("Spin", spin).DefaultState = "Spin", timeScale);
        // The first step only enters the state at time 0 and fires the start event, so the second
        // measured below begins here.
        f.Host.Step();
        Assert.Equal(1, f.Recorder.Count(nameof(Recorder.Begin)));

        // One second of game time after entering.
        f.Host.Step((int)Math.Round(1 / (0.02 * timeScale)));
        Assert.Equal(starts, f.Recorder.Count(nameof(Recorder.Begin)));
        Assert.Equal(hits, f.Recorder.Count(nameof(Recorder.Hit)));
        // Normalized time keeps counting whole loops and does not wrap at 1: a 0.4 second clip
        // stands at 2.5 after one second.
        Assert.Equal(1f / length, f.Animator.NormalizedTime, 3);
    }

    /// <summary>
    /// Greater and Less are strict, so a speed of exactly 2 stays in idle while 2.5 goes to Fast
    /// and -0.5 to Back.
    /// </summary>
    [Theory]
    [InlineData("Run", true, 0f, "Run")]
    [InlineData("Speed_f", false, 2.5f, "Fast")]
    [InlineData("Speed_f", false, 2f, "Idle")]
    [InlineData("Speed_f", false, -0.5f, "Back")]
    public void Bool_and_float_conditions_choose_the_transition(string parameter, bool flag, float value, string expected)
    {
        var f = new Fixture(HitAtHalf(), m => m
            .AddState("Run", new AnimationClip("Run", 0.5f, loop: true))
            .AddState("Fast", new AnimationClip("Fast", 0.5f, loop: true))
            .AddState("Back", new AnimationClip("Back", 0.5f, loop: true))
            .AddBool("Run")
            .AddFloat("Speed_f")
            .AddTransition("Idle", "Run", AnimatorCondition.BoolIs("Run", true))
            .AddTransition("Run", "Idle", AnimatorCondition.BoolIs("Run", false))
            .AddTransition("Idle", "Fast", AnimatorCondition.Greater("Speed_f", 2f))
            .AddTransition("Idle", "Back", AnimatorCondition.Less("Speed_f", 0f)));
        // With the parameters still at their defaults, false and 0, no condition holds and the
        // machine settles in idle.
        f.Host.Step();
        if (parameter == "Run")
        {
            f.Animator.SetBool("Run", flag);
        }
        else
        {
            f.Animator.SetFloat("Speed_f", value);
        }

        f.Host.Step();
        Assert.Equal(expected, f.Animator.CurrentState);

        // A bool is a state, not a one-shot: it stays, and clearing it leads back.
        f.Host.Step(30);
        Assert.Equal(expected, f.Animator.CurrentState);
        if (expected == "Run")
        {
            Assert.True(f.Animator.GetBool("Run"));
            f.Animator.SetBool("Run", false);
            f.Host.Step();
            Assert.Equal("Idle", f.Animator.CurrentState);
        }
    }

    [Fact]
    public void An_exit_transition_leaves_on_the_frame_the_clip_ends_after_its_last_event()
    {
        var f = new Fixture(HitAtHalf());
        long entered = f.Attack();
        // 19 frames reach 0.38 of 0.4 seconds. The twentieth reaches the end, and on that one
        // frame the last event fires and the machine goes back to idle.
        f.Host.Step(19);
        Assert.Equal("Attack", f.Animator.CurrentState);
        Assert.Equal(0, f.Recorder.Count(nameof(Recorder.End)));
        f.Host.Step();
        Assert.Equal("Idle", f.Animator.CurrentState);
        Assert.Equal((nameof(Recorder.End), entered + 20), f.Recorder.Calls[^1]);
    }

    [Fact]
    public void An_exit_transition_from_a_looping_state_waits_for_the_close_of_the_loop()
    {
        var f = new Fixture(HitAtHalf(), m => m
            .AddState("Spin", new AnimationClip("Spin", 0.4f, loop: true).AddEvent(0f, nameof(Recorder.Begin)))
            .AddBool("Stop")
            .AddTransition("Idle", "Spin", AnimatorCondition.BoolIs("Stop", false))
            .AddExitTransition("Spin", "Idle", AnimatorCondition.BoolIs("Stop", true)));
        // Stop starts as false, so the very first step already moves from idle to Spin.
        f.Host.Step();
        Assert.Equal("Spin", f.Animator.CurrentState);
        f.Host.Step(5);
        f.Animator.SetBool("Stop", true);
        // Five and 14 frames make 0.38 seconds: the condition has held for a while, but the loop
        // closes only on frame 20.
        f.Host.Step(14);
        Assert.Equal("Spin", f.Animator.CurrentState);
        f.Host.Step();
        Assert.Equal("Idle", f.Animator.CurrentState);
        // Leaving at the close of the loop must not fire the start event of a next loop that never
        // plays.
        Assert.Equal(1, f.Recorder.Count(nameof(Recorder.Begin)));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_re_enter_their_state_only_when_allowed()
    {
        // A transition with null as its source state applies in any state. Hurt may enter itself
        // again, while the Dead transition, added without that option, may not.
        var f = new Fixture(HitAtHalf(), m => m
            .AddState("Dead", new AnimationClip("Dead", 0.5f).AddEvent(0f, nameof(Recorder.End)))
            .AddState("Hurt", new AnimationClip("Hurt", 0.5f).AddEvent(0f, nameof(Recorder.Hit)))
            .AddTrigger("Dead")
            .AddTrigger("Hit_t")
            .AddAnyStateTransition("Dead", AnimatorCondition.Trigger("Dead"))
            .AddTransition(new AnimatorTransition(null, "Hurt", [AnimatorCondition.Trigger("Hit_t")], CanTransitionToSelf: true)));
        f.Attack();
        f.Host.Step(3);
        f.Animator.SetTrigger("Hit_t");
        f.Host.Step();
        Assert.Equal("Hurt", f.Animator.CurrentState);
        // Taken although Hurt is already playing: the state starts over, so its event at 0 fires a
        // second time and its time is 0 again.
        f.Animator.SetTrigger("Hit_t");
        f.Host.Step();
        Assert.Equal(2, f.Recorder.Count(nameof(Recorder.Hit)));
        Assert.Equal(0f, f.Animator.StateTime);

        f.Animator.SetTrigger("Dead");
        f.Host.Step();
        // No transition takes this one, since the machine is already in Dead and nothing else
        // leads out of it. The trigger therefore stays set even after 40 frames, well past the end
        // of the clip.
        f.Animator.SetTrigger("Dead");
        f.Host.Step(40);
        Assert.Equal("Dead", f.Animator.CurrentState);
        // The one End comes from entering Dead. The attack's own End event, at 0.4 seconds, was
        // not reached before Hurt cut it off.
        Assert.Equal(1, f.Recorder.Count(nameof(Recorder.End)));
        Assert.True(f.Animator.IsTriggerSet("Dead"));
    }

    [Fact]
    public void Play_restarts_a_state_at_the_next_step_and_refuses_an_unknown_one()
    {
        var f = new Fixture(HitAtHalf());
        long entered = f.Attack();
        f.Host.Step(5);
        Assert.True(f.Animator.Play("Attack"));
        // Play only asks for the restart: the time still reads 5 * 0.02 = 0.1 until the next step,
        // which enters the state again on frame 6 and fires its start event.
        Assert.Equal(0.1f, f.Animator.StateTime, 4);
        f.Host.Step();
        Assert.Equal(0f, f.Animator.StateTime);
        Assert.Equal([entered, entered + 6], f.Recorder.Calls.Where(c => c.Name == nameof(Recorder.Begin)).Select(c => c.Frame));

        // An unknown name gives false and a log line that quotes it, not an exception.
        Assert.False(f.Animator.Play("Fly"));
        Assert.Contains(f.Host.Device.Logs, l => l.Contains("'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_without_a_handler_is_logged_once_and_play_goes_on()
    {
        // Added last but earlier in time than Hit and End, so the list of events need not be in
        // time order for the later ones to fire.
        AnimationClip attack = HitAtHalf().AddEvent(0.1f, "NoSuchHandler");
        var f = new Fixture(attack);
        f.Attack();
        f.Host.Step(30);
        f.Attack();
        f.Host.Step(30);
        Assert.Equal(2, f.Recorder.Count(nameof(Recorder.Hit)));
        // Both attacks pass the event without a handler, but the log takes one line, not one for
        // each attack.
        Assert.Single(f.Host.Device.Logs, l => l.Contains("NoSuchHandler", StringComparison.Ordinal));
    }

    [Fact]
    public void Handlers_declared_on_a_base_class_overridden_or_returning_a_value_are_called()
    {
        // The clip does not loop, so each event fires once. The times 0.05 and 0.15 fall between
        // two frames and fire on the next one, which keeps the calls in time order.
        AnimationClip clip = new AnimationClip("Idle", 0.4f)
            .AddEvent(0.05f, nameof(BaseHandlers.Inherited))
            .AddEvent(0.1f, nameof(BaseHandlers.Overridden))
            .AddEvent(0.15f, nameof(BaseHandlers.Answering))
            .AddEvent(0.2f, nameof(BaseHandlers.Counting));
        var host = new HeadlessHost(frameStep: 0.02);
        DerivedHandlers handlers = null!;
        host.Load(s =>
        {
            GameObject o = s.CreateWorldObject("Figure");
            handlers = o.AddComponent<DerivedHandlers>();
            o.AddComponent(new Animator { Controller = new AnimatorController().AddState("Idle", clip) });
        });
        host.Step(30);
        Assert.Equal(["base inherited", "derived overridden", "answering", "counting"], handlers.Calls);
        Assert.DoesNotContain(host.Device.Logs, l => l.Contains("handler", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_as_a_game_code_failure()
    {
        var f = new Fixture(new AnimationClip("Attack", 0.4f).AddEvent(0.1f, nameof(Recorder.Boom)));
        f.Attack();
        // The exception comes out of Step wrapped in another of the same type, so only the inner
        // message tells the handler's own failure apart.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => f.Host.Step(10));
        Assert.Equal("boom", e.InnerException?.Message);
    }

    [Fact]
    public void Tracks_drive_the_object_and_its_parts_at_the_clip_time()
    {
        // A track without For moves the animator's own object; For names the child that it drives.
        AnimationClip attack = new AnimationClip("Attack", 0.4f)
            .AddTrack(AnimationTrack.Position((0f, Vector2.Zero), (0.2f, new Vector2(100, -50))))
            .AddTrack(AnimationTrack.Rotation((0f, 0f), (0.4f, 90f)).For("Arm"))
            .AddTrack(AnimationTrack.Alpha((0f, 1f), (0.4f, 0f)).For("Arm"))
            .AddTrack(AnimationTrack.Frame((0f, 0), (0.1f, 1), (0.3f, 2)).For("Arm"));
        var f = new Fixture(attack);
        // The child is created after the controller was assigned but before the first step, and
        // its tracks still find it. Red is given so that the test can see that the alpha track
        // leaves the other channels alone.
        var arm = f.Animator.GameObject.CreateChild("Arm").AddComponent(new SpriteRenderer { Color = new Color4(1, 0, 0, 1) });
        f.Attack();
        f.Host.Step(5);
        // At 0.1 seconds the position is halfway to its key at 0.2, and the turn and alpha are a
        // quarter of the way to theirs at 0.4: 90 / 4 = 22.5 and 1 - 0.25 = 0.75. Frames do not
        // blend; the key at 0.1 counts from that moment.
        Assert.Equal(50f, f.Animator.Transform.LocalPosition.X, 3);
        Assert.Equal(-25f, f.Animator.Transform.LocalPosition.Y, 3);
        Assert.Equal(22.5f, arm.Transform.LocalRotation, 3);
        Assert.Equal(0.75f, arm.Color.A, 3);
        Assert.Equal((1f, 0f, 0f), (arm.Color.R, arm.Color.G, arm.Color.B));
        Assert.Equal(1, arm.Frame);
        f.Host.Step(10);
        // At 0.3 seconds the position is past its last key and holds that value.
        Assert.Equal(new Vector2(100, -50), f.Animator.Transform.LocalPosition);
        Assert.Equal(2, arm.Frame);
    }

    /// <summary>A pose is its state's: once a state that leaves the body and the arm alone is
    /// entered, they are back at the scale and turn they had before any clip moved them.</summary>
    [Fact]
    public void A_state_that_leaves_a_part_alone_puts_back_its_scale_and_turn()
    {
        AnimationClip fall = new AnimationClip("Attack", 0.4f)
            .AddTrack(AnimationTrack.Scale((0f, new Vector2(2, 1)), (0.2f, new Vector2(1.15f, 0.3f))))
            .AddTrack(AnimationTrack.Rotation((0f, 0f), (0.2f, 90f)).For("Arm"));
        var f = new Fixture(fall);
        GameObject arm = f.Animator.GameObject.CreateChild("Arm");
        // Set before the first step, so that -10 and not 0 is the turn to be put back later.
        arm.Transform.LocalRotation = -10f;
        f.Attack();
        f.Host.Step(15);
        Assert.Equal(new Vector2(1.15f, 0.3f), f.Animator.Transform.LocalScale);
        Assert.Equal(90f, arm.Transform.LocalRotation);

        // 25 frames in all pass the end of the clip at frame 20, so idle, which has no tracks, is
        // now the state.
        f.Host.Step(10);
        Assert.Equal("Idle", f.Animator.CurrentState);
        Assert.Equal(Vector2.One, f.Animator.Transform.LocalScale);
        Assert.Equal(-10f, arm.Transform.LocalRotation);
    }

    [Fact]
    public void A_machine_naming_an_unknown_state_or_parameter_is_refused_when_assigned()
    {
        var animator = new Animator();
        var clip = new AnimationClip("Idle", 1f, loop: true);
        Assert.Throws<InvalidOperationException>(() => animator.Controller = new AnimatorController()
            .AddState("Idle", clip).AddTransition("Idle", "Attack"));
        // The name Run exists here, but as a bool, and a trigger condition on it is refused just
        // like an unknown name.
        Assert.Throws<InvalidOperationException>(() => animator.Controller = new AnimatorController()
            .AddState("Idle", clip).AddBool("Run").AddTransition("Idle", "Idle", AnimatorCondition.Trigger("Run")));
        // A refused machine is not kept, so the animator is left without a controller.
        Assert.Null(animator.Controller);
    }

    [Fact]
    public void A_rig_sets_frames_by_part_or_for_all_and_tints_every_part()
    {
        var host = new HeadlessHost(frameStep: 0.02);
        SpriteRig rig = null!;
        host.Load(s =>
        {
            rig = s.CreateWorldObject("Player").AddComponent<SpriteRig>();
            foreach (string part in new[] { "Body", "Sword", "Helmet" })
            {
                rig.CreatePart(part, part.ToLowerInvariant(), Vector2.Zero, new Vector2(50, 50));
            }
        });
        // Order matters: the call for all parts sets every frame to 3, then the call by name
        // changes the sword alone. An unknown part gives false and changes nothing that is drawn.
        rig.SetFrame(3);
        Assert.True(rig.SetFrame("Sword", 7));
        Assert.False(rig.SetFrame("Tail", 1));
        rig.SetTint(Color4.Red);
        DrawList list = host.Draw();
        Assert.Equal(["body/3", "sword/7", "helmet/3"], list.Commands.Select(c => c.Sprite));
        Assert.All(list.Commands, c => Assert.Equal(Color4.Red, c.Color));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void An_end_event_runs_once_whether_the_clip_ends_or_is_cut_short(bool cutShort, int ends)
    {
        // Unlike an event placed at the clip's last moment, an end event also runs when another
        // state cuts the clip off.
        var skill = new AnimationClip("Skill", 1f).AddEvent(0.5f, nameof(Recorder.Hit)).AddEndEvent(nameof(Recorder.End));
        var fixture = new Fixture(skill, m => m.AddTrigger("Dead").AddState("Dead", new AnimationClip("Dead", 1f)).AddAnyStateTransition("Dead", AnimatorCondition.Trigger("Dead")));
        fixture.Attack();
        // Ten frames are 0.2 seconds, before the hit at 0.5, so a cut here must give no hit but
        // still one end. Without the cut, the 100 frames below play the one second clip to its
        // end.
        fixture.Host.Step(10);
        if (cutShort)
        {
            fixture.Animator.SetTrigger("Dead");
        }

        fixture.Host.Step(100);
        Assert.Equal(ends, fixture.Recorder.Count(nameof(Recorder.End)));
        Assert.Equal(cutShort ? 0 : 1, fixture.Recorder.Count(nameof(Recorder.Hit)));
    }
}
