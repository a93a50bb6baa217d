/*
 * Checks that game time is real time multiplied by the clock's TimeScale, and that the frame rate
 * does not change how much of it passes. Make builds a headless host with a fixed real frame step,
 * sets the speed before the scene loads and returns one probe component. The probes record clock
 * readings or counts while the host is stepped by hand, so no test waits for real time. The title
 * fade and the attack test build their own hosts, because they need the game's scenes or an
 * animator. Upper bounds on real time allow one extra frame, since work happens only inside a
 * step.
 */
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>The speed button multiplies every countdown, delayed call, animation and frame time by
/// the same factor, whatever the frame rate.</summary>
public class GameSpeedTests
{
    /// <summary>
    /// Crosses three speeds with three frame rates, which gives nine cases. The coarsest is speed
    /// 10 at 30 fps, where a single step covers a third of a second of game time.
    /// </summary>
    public static TheoryData<float, int> SpeedsAndFrameRates()
    {
        var data = new TheoryData<float, int>();
        foreach (float speed in new[] { 1f, 5f, 10f })
        {
            foreach (int fps in new[] { 30, 60, 144 })
            {
                data.Add(speed, fps);
            }
        }

        return data;
    }

    /// <summary>Counts down like the game's cool-downs: a float that loses 0.05 per 0.05 s tick.</summary>
    private sealed class CoolDown : Component
    {
        public int Ticks { get; private set; }

        /// <summary>
        /// The times start as NaN, so a countdown that never ran or never ended fails the
        /// comparisons instead of passing as time zero.
        /// </summary>
        public double StartedAt { get; private set; } = double.NaN;

        public double EndedAt { get; private set; } = double.NaN;

        public double EndedAtReal { get; private set; } = double.NaN;

        public float Seconds { get; set; } = 30f;

        public IEnumerator<float> Run()
        {
            // Read inside the task, so the measured span runs from the task's own first step and
            // not from the StartTask call.
            StartedAt = Time.Time;
            float left = Seconds;
            while (left > 0)
            {
                yield return 0.05f;
                // The float subtraction is repeated on purpose. 0.05 has no exact float form, so
                // after 600 ticks a trace above zero remains and a 601st tick is needed.
                left -= 0.05f;
                Ticks++;
            }

            EndedAt = Time.Time;
            EndedAtReal = Time.RealTime;
        }
    }

    private static (HeadlessHost Host, T Probe) Make<T>(float speed, int fps)
        where T : Component, new()
    {
        var host = new HeadlessHost(frameStep: 1.0 / fps);
        // Set before Load, so that whatever starts during the load already runs at this speed.
        host.Engine.Clock.TimeScale = speed;
        T probe = null!;
        host.Load(s => probe = s.CreateWorldObject("Probe").AddComponent<T>());
        return (host, probe);
    }

    /// <summary>The ticks the float countdown itself takes, whatever runs it.</summary>
    private static int TicksOfThirtySeconds()
    {
        float left = 30f;
        int ticks = 0;
        while (left > 0)
        {
            left -= 0.05f;
            ticks++;
        }

        return ticks;
    }

    [Theory]
    [MemberData(nameof(SpeedsAndFrameRates))]
    public void A_thirty_second_cool_down_in_ticks_takes_thirty_seconds_of_game_time(float speed, int fps)
    {
        (HeadlessHost host, CoolDown probe) = Make<CoolDown>(speed, fps);
        probe.StartTask(probe.Run);
        // StepSeconds counts real seconds, so the game seconds are divided by the speed. At speed
        // 10 this is 3.6 real seconds, or 36 of game time, enough for the 30.05 the countdown
        // takes.
        host.StepSeconds((31 / speed) + 0.5);

        Assert.Equal(601, TicksOfThirtySeconds());
        Assert.Equal(601, probe.Ticks);
        double gameTime = probe.EndedAt - probe.StartedAt;
        // The 601 waits must add up without being rounded to frames: 601 times 0.05 is about 30.05
        // s, even at speed 10 and 30 fps, where one step spans several waits.
        Assert.Equal(601 * (double)0.05f, gameTime, 6);

        // It ends on the frame whose step covers its last wait.
        Assert.InRange(probe.EndedAtReal, gameTime / speed, (gameTime / speed) + (1.0 / fps) + 1e-9);
    }

    /// <summary>Counts whole seconds with a one-second wait, as the play-time and quest clocks do.</summary>
    private sealed class SecondCounter : Component
    {
        public int Seconds { get; private set; }

        public float Accumulated { get; private set; }

        protected internal override void Start() => StartTask(Count);

        protected internal override void Update() => Accumulated += Time.DeltaTime;

        private IEnumerator<float> Count()
        {
            while (true)
            {
                yield return 1f;
                Seconds++;
            }
        }
    }

    [Theory]
    [InlineData(1f, 7)]
    [InlineData(5f, 8)]
    [InlineData(10f, 9)]
    public void A_one_second_countdown_loses_nothing_over_ten_minutes_of_jittered_frames(float speed, int seed)
    {
        (HeadlessHost host, SecondCounter counter) = Make<SecondCounter>(speed, 60);
        // A fixed seed repeats the same run of frame lengths, so a failure can be reproduced.
        var jitter = new Random(seed);
        double real = 0;
        while (real < 600)
        {
            // Frames from 8 ms to 50 ms, with an occasional stall of 0.2 s.
            double step = jitter.Next(20) == 0 ? 0.2 : 0.008 + (jitter.NextDouble() * 0.042);
            // At speed 10 a stall of 0.2 s is 2 s of game time, so the one-second wait must
            // complete twice within this single step.
            host.Engine.Step(step);
            real += step;
        }

        double gameTime = host.Engine.Clock.FrameTime;
        Assert.Equal(real * speed, gameTime, 6);
        // The small margin keeps a total that lands a hair under a whole second, through rounding,
        // from being floored to the second before.
        Assert.Equal((int)Math.Floor(gameTime + 1e-6), counter.Seconds);
    }

    [Theory]
    [InlineData(5f, 30, 50.0)]
    [InlineData(5f, 60, 50.0)]
    [InlineData(5f, 144, 50.0)]
    [InlineData(10f, 20, 100.0)]
    [InlineData(1f, 20, 10.0)]
    public void Frame_time_grows_by_the_speed_for_every_real_second_at_any_frame_rate(float speed, int fps, double expected)
    {
        (HeadlessHost host, SecondCounter counter) = Make<SecondCounter>(speed, fps);
        // Ten real seconds of frames. At speed 5 and 30 fps that is 300 steps of 1/30 s, so 50 s
        // of game time.
        host.Step(10 * fps);

        // Compared to two decimals only, because Accumulated is a float sum of up to 1440 frame
        // times.
        Assert.Equal(expected, counter.Accumulated, 2);
        Assert.Equal((int)expected, counter.Seconds);
    }

    private sealed class Fever : Component
    {
        public double EndedAtReal { get; private set; } = double.NaN;

        public void FeverEnd() => EndedAtReal = Time.RealTime;
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Five_seconds_of_fever_last_half_a_real_second_at_speed_ten(int fps)
    {
        (HeadlessHost host, Fever fever) = Make<Fever>(10f, fps);
        double start = host.Engine.Clock.RealTime;
        // The delay is in game time: 5 s at speed 10 is due after 0.5 s of real time, and the call
        // lands on the first frame at or after that.
        fever.Invoke(fever.FeverEnd, 5f);
        host.StepSeconds(1);

        Assert.InRange(fever.EndedAtReal - start, 0.5 - 1e-9, 0.5 + (1.0 / fps) + 1e-9);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_title_fade_takes_its_stated_second_at_any_frame_rate(int fps)
    {
        var host = new HeadlessHost(frameStep: 1.0 / fps);
        host.WithScenes(GameScenes.All);
        host.Load(GameScenes.Title);
        double start = host.Engine.Clock.RealTime;
        GameObject cover = host.Find("FadeInImage");
        // The three-second cap lets a fade that never hides its cover fail the range check below
        // instead of looping for ever.
        while (cover.ActiveSelf && host.Engine.Clock.RealTime - start < 3)
        {
            host.Step();
        }

        // A hundred and one steps of 0.01 s: the hundredth leaves a trace of float alpha.
        Assert.InRange(host.Engine.Clock.RealTime - start, 1.0, 1.02 + (1.0 / fps) + 1e-9);
    }

    public sealed class Striker : Component
    {
        public int Hits { get; private set; }

        public void AttackHit() => Hits++;
    }

    [Theory]
    [MemberData(nameof(SpeedsAndFrameRates))]
    public void The_attack_lands_as_often_at_every_frame_rate_and_scales_with_the_speed(float speed, int fps)
    {
        const float attackSpeed = 1.7f;
        var host = new HeadlessHost(frameStep: 1.0 / fps);
        host.Engine.Clock.TimeScale = speed;
        AnimatorController machine = new AnimatorController()
            .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
            .AddState("Attack", new AnimationClip("Attack", 0.6f).AddEvent(0.3f, nameof(Striker.AttackHit)), speedParameter: "AttackSpeed_f")
            .AddBool("isAttack")
            .AddFloat("AttackSpeed_f", attackSpeed)
            .AddTransition("Idle", "Attack", AnimatorCondition.BoolIs("isAttack", true))
            .AddExitTransition("Attack", "Idle");
        Striker striker = null!;
        Animator animator = null!;
        host.Load(s =>
        {
            GameObject o = s.CreateWorldObject("Player");
            striker = o.AddComponent<Striker>();
            animator = o.AddComponent(new Animator { Controller = machine });
        });
        animator.SetBool("isAttack", true);

        // The first step enters the idle state; the count starts with the attacks.
        host.Step();
        int before = striker.Hits;
        host.Step(10 * fps);

        // Ten real seconds of held attack: one attack per 0.6 s of clip time.
        double expected = 10 * speed * attackSpeed / 0.6;
        Assert.InRange(striker.Hits - before, expected - 1, expected + 1);
    }
}
