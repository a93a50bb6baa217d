/*
 * Checks when the engine's scheduler runs tasks and delayed calls, and when it drops them. Make
 * loads a scene with one Probe into a HeadlessHost whose frames have a fixed length; a test then
 * schedules work, advances with Step and reads the probe's Log. Entries carry the frame number or
 * real time, so one comparison covers order, timing and count. Tasks are iterators that yield game
 * seconds to wait, while delayed calls are methods passed to Invoke. The smaller components
 * Canceller, Faulty and Repeater act from inside a running call.
 */
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class SchedulerTests
{
    /// <summary>A component that records what its tasks and calls did, by frame.</summary>
    private sealed class Probe : Component
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Yielded by Waiter when it first runs, so a test must set it before StartTask.
        /// </summary>
        public float Wait { get; set; } = 0.05f;

        private static long Frame => Engine.Current.Clock.FrameCount;

        public IEnumerator<float> Waiter()
        {
            Log.Add($"begin@{Frame}");
            yield return Wait;
            Log.Add($"resume@{Frame}");
        }

        public IEnumerator<float> Ticker()
        {
            while (true)
            {
                Log.Add($"tick@{Frame}");
                yield return 0f;
            }
        }

        /// <summary>
        /// Stopping a task does not abort the code already running: the line after StopTask still
        /// executes, and the task ends by not being resumed from its next yield.
        /// </summary>
        public IEnumerator<float> StopsItself()
        {
            Log.Add("first");
            yield return 0f;
            StopTask(nameof(StopsItself));
            Log.Add("after stop, same step");
            yield return 0f;
            Log.Add("never");
        }

        public void First() => Log.Add($"first@{Frame}");

        public void Second() => Log.Add($"second@{Frame}");

        public void Fired() => Log.Add($"fired@{Engine.Current.Clock.RealTime:0.00}");
    }

    /// <summary>
    /// The default frame lasts 0.02 s, so a 0.1 s delay at time scale 1 is five frames. The probe
    /// is assigned inside the load callback, which has run by the time Load returns.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Make(double frameStep = 0.02)
    {
        var host = new HeadlessHost(frameStep: frameStep);
        Probe probe = null!;
        host.Load(s => probe = s.CreateWorldObject("Probe").AddComponent<Probe>());
        return (host, probe);
    }

    /// <summary>
    /// The wait is 0.05 game seconds. At scale 1 frames end at 0.02, 0.04 and 0.06, so the third
    /// resumes it; at scale 5 or 10 one frame is already 0.1 or 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(10f, 1)]
    [InlineData(5f, 1)]
    public void A_wait_resumes_on_the_first_frame_its_game_time_has_passed(float timeScale, int framesToResume)
    {
        (HeadlessHost host, Probe probe) = Make();
        host.Engine.Clock.TimeScale = timeScale;
        long start = host.Engine.Clock.FrameCount;

        probe.StartTask(probe.Waiter);
        // StartTask runs the task up to its first yield at once, in the calling frame.
        Assert.Equal([$"begin@{start}"], probe.Log);

        // Stops one frame short to show that the task does not resume early.
        host.Step(framesToResume - 1);
        Assert.Single(probe.Log);
        host.Step();
        Assert.Equal($"resume@{start + framesToResume}", probe.Log[1]);
    }

    [Fact]
    public void A_zero_wait_resumes_once_per_frame_whatever_the_frame_time()
    {
        (HeadlessHost host, Probe probe) = Make(frameStep: 0.1);
        probe.StartTask(probe.Ticker);
        host.Step(3);
        // One tick from StartTask and one for each of three steps. The distinct count then shows
        // that no two ticks fell in the same frame.
        Assert.Equal(4, probe.Log.Count);
        Assert.Equal(probe.Log.Count, probe.Log.Distinct().Count());
    }

    /// <summary>
    /// Both runs log their first line on starting. On the next step the first run stops the shared
    /// name, which also ends the second before it can resume; hence two "first" entries but a
    /// single "after stop".
    /// </summary>
    [Fact]
    public void Stop_by_name_inside_a_run_ends_it_and_every_other_run_of_that_name()
    {
        (HeadlessHost host, Probe probe) = Make();
        probe.StartTask(probe.StopsItself);
        // Starts the second run through the overload that takes the name and the iterator
        // separately; the name matches the one the first run got from its method.
        probe.StartTask(nameof(Probe.StopsItself), probe.StopsItself());
        host.Step(5);

        Assert.DoesNotContain("never", probe.Log);
        Assert.Equal(2, probe.Log.Count(l => l == "first"));
        Assert.Single(probe.Log, l => l == "after stop, same step");
        Assert.False(probe.IsTaskRunning(nameof(Probe.StopsItself)));
    }

    [Fact]
    public void Tasks_and_delayed_calls_end_with_their_owner()
    {
        (HeadlessHost host, Probe probe) = Make();
        probe.StartTask(probe.Ticker);
        probe.Invoke(probe.First, 0.1f);
        host.Step();
        probe.GameObject.Destroy();
        // The destroyed object gets a step to be cleaned up before the log length is taken.
        host.Step();
        int seen = probe.Log.Count;

        // Twenty frames are 0.4 s, well past the 0.1 s at which the cancelled call would have
        // fired.
        host.Step(20);
        Assert.Equal(seen, probe.Log.Count);
        Assert.DoesNotContain(probe.Log, l => l.StartsWith("first", StringComparison.Ordinal));
        Assert.Equal(0, host.Engine.Scheduler.TaskCount);
        Assert.Equal(0, host.Engine.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Cancel_by_name_drops_every_pending_call_of_that_name_only()
    {
        (HeadlessHost host, Probe probe) = Make();
        probe.Invoke(probe.First, 0.1f);
        probe.Invoke(probe.First, 0.3f);
        probe.Invoke(probe.Second, 0.2f);
        probe.CancelInvoke(probe.First);
        Assert.False(probe.IsInvoking(probe.First));
        Assert.True(probe.IsInvoking(probe.Second));

        host.Step(30);
        // The second method is due at 0.2 s, which is frame 10 of 0.02 s. Thirty frames also pass
        // 0.1 and 0.3 s, so a surviving call to the first would show.
        Assert.Equal(["second@10"], probe.Log);
    }

    /// <summary>
    /// All three calls fall due within the single step. The two at 0.2 run before the one at 0.3
    /// although that was scheduled first, and between equals the one scheduled earlier wins.
    /// </summary>
    [Fact]
    public void Calls_due_in_one_frame_run_in_the_order_they_fall_due_then_as_scheduled()
    {
        (HeadlessHost host, Probe probe) = Make(frameStep: 0.5);
        probe.Invoke(probe.Second, 0.3f);
        probe.Invoke(probe.First, 0.2f);
        probe.Invoke(probe.Second, 0.2f);
        host.Step();
        Assert.Equal(["first@1", "second@1", "second@1"], probe.Log);
    }

    [Fact]
    public void A_one_second_call_at_time_scale_five_fires_after_a_fifth_of_a_second_of_real_time()
    {
        (HeadlessHost host, Probe probe) = Make();
        host.Engine.Clock.TimeScale = 5;
        probe.Invoke(probe.Fired, 1f);
        // Nine frames are 0.18 s real and 0.9 s game time, just short; the tenth reaches 1 s of
        // game time at 0.20 s real.
        host.Step(9);
        Assert.Empty(probe.Log);
        host.Step();
        Assert.Equal(["fired@0.20"], probe.Log);
    }

    [Fact]
    public void A_long_stall_is_not_replayed_as_one_huge_step()
    {
        (HeadlessHost host, Probe probe) = Make();
        probe.Invoke(probe.First, 2f);
        // Asks for a 5 s frame, which would pass the 2 s call if taken whole. The clock cuts it to
        // MaxRealStep, so the call stays pending.
        host.FrameStep = 5;
        host.Step();
        Assert.True(host.Engine.Clock.UnscaledDeltaTime <= GameClock.MaxRealStep + 1e-6);
        Assert.Empty(probe.Log);
    }

    /// <summary>Cancels and stops the probe's other work from inside a call that falls due first.</summary>
    private sealed class Canceller : Component
    {
        public Probe Target { get; set; } = null!;

        /// <summary>
        /// Passes method groups of another component; the scheduler takes both the owner and the
        /// name from them.
        /// </summary>
        public void CancelBoth()
        {
            Target.CancelInvoke(Target.Second);
            Target.StopTask(Target.Waiter);
        }
    }

    /// <summary>
    /// The cancelling call is due at 0.1, ahead of the call at 0.3 and the wait at 0.4. Work
    /// already found due must therefore be checked again before it runs, not gathered once and then
    /// run blindly.
    /// </summary>
    [Fact]
    public void Stop_and_cancel_by_name_reach_work_due_later_in_the_same_frame()
    {
        (HeadlessHost host, Probe probe) = Make(frameStep: 0.5);
        Canceller canceller = probe.GameObject.AddComponent(new Canceller { Target = probe });
        probe.Wait = 0.4f;
        probe.StartTask(probe.Waiter);
        probe.Invoke(probe.Second, 0.3f);
        canceller.Invoke(canceller.CancelBoth, 0.1f);

        host.Step(3);
        Assert.Equal(["begin@0"], probe.Log);
        Assert.Equal(0, host.Engine.Scheduler.TaskCount);
        Assert.Equal(0, host.Engine.Scheduler.PendingCallCount);
    }

    /// <summary>
    /// The owner is the object the delegate is bound to, not the component on which Invoke was
    /// called. Asking, cancelling and destruction all follow that owner.
    /// </summary>
    [Fact]
    public void A_call_of_another_components_method_is_filed_under_that_component()
    {
        (HeadlessHost host, Probe probe) = Make();
        Probe other = host.Scene.CreateWorldObject("Other").AddComponent<Probe>();
        probe.Invoke(other.First, 0.1f);
        Assert.True(other.IsInvoking(nameof(Probe.First)));
        Assert.False(probe.IsInvoking(nameof(Probe.First)));

        other.CancelInvoke(nameof(Probe.First));
        host.Step(10);
        Assert.Empty(other.Log);

        // It dies with the component whose method it calls, not with the one that asked.
        probe.Invoke(other.First, 0.1f);
        other.Invoke(probe.Second, 0.1f);
        other.GameObject.Destroy();
        host.Step(10);
        Assert.Empty(other.Log);
        // The first ten steps brought the clock to frame 10, and 0.1 s more is five frames. The
        // call ran although the component that asked for it had been destroyed.
        Assert.Equal(["second@15"], probe.Log);
    }

    /// <summary>
    /// A lambda has only a generated name, by which no caller could later stop or cancel it, so
    /// both entry points throw and nothing is left queued.
    /// </summary>
    [Fact]
    public void Work_addressed_by_a_name_the_compiler_made_up_is_refused_clearly()
    {
        (_, Probe probe) = Make();
        ArgumentException call = Assert.Throws<ArgumentException>(() => probe.Invoke(() => probe.Log.Add("x"), 1f));
        Assert.Contains("named method", call.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => probe.StartTask(() => probe.Waiter()));
        Assert.Equal(0, Engine.Current.Scheduler.PendingCallCount);
    }

    private sealed class Faulty : Component
    {
        public int Fails { get; private set; }

        public int Fine { get; private set; }

        /// <summary>
        /// Counts before it throws, so a failed run is still recorded.
        /// </summary>
        public void Fail()
        {
            Fails++;
            throw new InvalidOperationException("boom");
        }

        public void Ok() => Fine++;
    }

    [Fact]
    public void A_failing_call_runs_once_even_when_the_error_handler_throws()
    {
        (HeadlessHost host, Probe probe) = Make();
        Faulty faulty = probe.GameObject.AddComponent<Faulty>();
        faulty.Invoke(faulty.Fail, 0.01f);
        faulty.Invoke(faulty.Ok, 0.01f);

        // The exception comes out of Step itself. The later steps show that the failed call is not
        // tried again and that the other call due at the same time is not lost.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        host.Step(3);
        Assert.Equal(1, faulty.Fails);
        Assert.Equal(1, faulty.Fine);
        Assert.Equal(0, host.Engine.Scheduler.PendingCallCount);
    }

    /// <summary>
    /// NaN, negative and zero waits must neither resume in the starting frame nor hang the task;
    /// each comes back exactly one frame later.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void A_wait_that_is_no_positive_number_waits_one_frame(float wait)
    {
        (HeadlessHost host, Probe probe) = Make();
        probe.Wait = wait;
        probe.StartTask(probe.Waiter);
        host.Step();
        Assert.Equal(["begin@0", "resume@1"], probe.Log);
    }

    /// <summary>Re-arms itself as the game's repeating countdowns do.</summary>
    private sealed class Repeater : Component
    {
        public List<double> Times { get; } = [];

        public void Tick()
        {
            // During a call the clock shows the moment the call fell due, not the end of the
            // frame, so arming again here adds 0.25 to the due time and no drift builds up.
            Times.Add(Time.Time);
            Invoke(Tick, 0.25f);
        }
    }

    [Fact]
    public void A_call_that_re_arms_itself_keeps_its_rhythm_inside_one_long_frame()
    {
        (HeadlessHost host, Probe probe) = Make(frameStep: 0.3);
        host.Engine.Clock.TimeScale = 10;
        Repeater r = probe.GameObject.AddComponent<Repeater>();
        r.Invoke(r.Tick, 0.25f);
        host.Step();

        // Three game seconds: the call falls due every quarter second and sees the time it fell due.
        Assert.Equal(12, r.Times.Count);
        for (int i = 0; i < r.Times.Count; i++)
        {
            Assert.Equal(0.25 * (i + 1), r.Times[i], 5);
        }
    }

    [Fact]
    public void A_stall_longer_than_the_bound_drops_the_backlog_instead_of_replaying_it()
    {
        (HeadlessHost host, Probe probe) = Make(frameStep: 1.0 / 3);
        host.Engine.Clock.TimeScale = 10;
        // The iterator comes from a local function, so it is given a usable name explicitly;
        // Ticker itself does not run here.
        probe.StartTask(nameof(Probe.Ticker), TinySteps(probe));
        host.Step();
        // The frame spans about 3.33 game seconds, room for some 33,000 waits of 0.0001, so the
        // bound cuts it short. The extra one is the step StartTask ran at once.
        Assert.Equal(1 + Scheduler.MaxResumesPerFrame, probe.Log.Count);

        // The next frame holds ten steps of its own, and the dropped backlog does not come back.
        host.Engine.Clock.TimeScale = 0.003f;
        host.Step();
        // At scale 0.003 the frame is 0.001 game seconds, or ten waits of 0.0001. The range of 9
        // to 11 allows for rounding, while a replayed backlog would go far beyond it.
        Assert.InRange(probe.Log.Count - 1 - Scheduler.MaxResumesPerFrame, 9, 11);

        static IEnumerator<float> TinySteps(Probe p)
        {
            while (true)
            {
                p.Log.Add("step");
                yield return 0.0001f;
            }
        }
    }
}
