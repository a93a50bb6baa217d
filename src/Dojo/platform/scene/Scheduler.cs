namespace Dojo.Platform;

/// <summary>Timed tasks and delayed calls, both owned by a component, addressed by name and run on
/// game time.
/// <para>Everything that falls due inside a frame's game step runs in that frame, in the order it
/// fell due (ties in the order it was scheduled), and while it runs the clock shows the moment it
/// fell due. A task's next wait therefore counts from the end of its previous wait, and a task
/// whose waits end several times inside one step resumes that many times, so the speed button
/// speeds every countdown alike at any frame rate. A task resumes at most
/// <see cref="MaxResumesPerFrame"/> times a frame; past that its backlog is dropped, so a stall is
/// not replayed without end.</para>
/// <para>A wait of 0 (or NaN, or less) means the next frame. A delayed call of zero delay never
/// runs on the frame that scheduled it.</para>
/// <para>Work is filed under its owner, so stopping or cancelling by name and dropping an owner
/// touch only that owner's own work.</para></summary>
public sealed class Scheduler
{
    /// <summary>How often one task may resume inside one frame.</summary>
    public const int MaxResumesPerFrame = 1000;

    /// <summary>How many tasks and calls may run inside one frame in all; the rest wait a frame.</summary>
    public const int MaxRunsPerFrame = 200_000;

    /// <summary>Slack for sums of frame steps that land a hair short of a wait.</summary>
    private const double Epsilon = 1e-6;

    private readonly PriorityQueue<Work, (double At, long Seq)> timeline = new();
    private readonly List<Work> deferred = [];
    private readonly Stack<DelayedCall> freeCalls = new();
    private List<TimedTask> frameWaiters = [];
    private List<TimedTask> frameWaitersRunning = [];
    private readonly GameClock clock;
    private readonly Action<Component, Exception> onError;
    private long seq;
    private int deadInTimeline;

    internal Scheduler(GameClock clock, Action<Component, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    /// <summary>Live timed tasks.</summary>
    public int TaskCount { get; private set; }

    /// <summary>Delayed calls not yet run or cancelled.</summary>
    public int PendingCallCount { get; private set; }

    internal void StartTask(Component owner, string name, IEnumerator<float> body)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        var task = new TimedTask(owner, name, body);
        owner.OwnWork.Add(task);
        TaskCount++;
        Resume(task);
    }

    internal void StopTasks(Component owner, string? name) => Kill(owner, name, tasks: true);

    internal bool IsTaskRunning(Component owner, string name) => Has(owner, name, tasks: true);

    internal void Invoke(Component owner, string name, Action method, float delay)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        double wait = delay > 0 ? delay : 0;

        // Calls that ran are kept for the next one: a call made many times a second allocates nothing.
        DelayedCall call = freeCalls.TryPop(out DelayedCall? kept) ? kept : new DelayedCall();
        call.Set(owner, name, method);
        call.At = clock.Time + wait;
        call.QueuedAt = clock.Time;
        call.QueuedFrame = clock.FrameCount;
        owner.OwnWork.Add(call);
        PendingCallCount++;
        Enqueue(call);
    }

    internal void CancelInvoke(Component owner, string? name) => Kill(owner, name, tasks: false);

    internal bool IsInvoking(Component owner, string name) => Has(owner, name, tasks: false);

    /// <summary>Ends every task and call of the owner: linear in the owner's own work.</summary>
    internal void DropOwner(Component owner)
    {
        if (owner.OwnWorkIfAny is not List<Work> own)
        {
            return;
        }

        for (int i = own.Count - 1; i >= 0; i--)
        {
            MarkDead(own[i]);
        }

        own.Clear();
    }

    /// <summary>Runs the task steps that wait for this frame, then everything that falls due inside
    /// the frame's step, in time order.</summary>
    internal void Run()
    {
        long frame = clock.FrameCount;
        double limit = clock.FrameTime + Epsilon;
        int budget = MaxRunsPerFrame;
        Compact();
        try
        {
            RunFrameWaiters(frame, ref budget);
            while (budget > 0 && timeline.TryPeek(out Work? work, out (double At, long Seq) key) && key.At <= limit)
            {
                timeline.Dequeue();
                work.InTimeline = false;
                if (work.Dead)
                {
                    deadInTimeline--;
                    Recycle(work);
                    continue;
                }

                budget--;
                if (work is TimedTask task)
                {
                    RunTaskStep(task, frame);
                }
                else
                {
                    RunCall((DelayedCall)work, frame);
                }
            }
        }
        finally
        {
            clock.EndRun();
            foreach (Work w in deferred)
            {
                if (!w.Dead)
                {
                    Enqueue(w);
                }
            }

            deferred.Clear();
        }
    }

    private void RunFrameWaiters(long frame, ref int budget)
    {
        if (frameWaiters.Count == 0)
        {
            return;
        }

        // Swap the lists: waits taken while these run go to the next frame.
        (frameWaiters, frameWaitersRunning) = (frameWaitersRunning, frameWaiters);
        int i = 0;
        try
        {
            for (; i < frameWaitersRunning.Count; i++)
            {
                TimedTask t = frameWaitersRunning[i];
                if (t.Dead)
                {
                    continue;
                }

                if (t.QueuedFrame >= frame || budget <= 0)
                {
                    frameWaiters.Add(t);
                    continue;
                }

                budget--;
                t.WaitsForFrame = false;
                RunTaskStep(t, frame);
            }
        }
        finally
        {
            // A failing error handler must not lose the waiters after the one that failed.
            for (i++; i < frameWaitersRunning.Count; i++)
            {
                if (!frameWaitersRunning[i].Dead)
                {
                    frameWaiters.Add(frameWaitersRunning[i]);
                }
            }

            frameWaitersRunning.Clear();
        }
    }

    private void RunTaskStep(TimedTask task, long frame)
    {
        if (task.ResumeFrame != frame)
        {
            task.ResumeFrame = frame;
            task.ResumesThisFrame = 0;
        }

        if (++task.ResumesThisFrame > MaxResumesPerFrame)
        {
            // The backlog of a stall is dropped: the task resumes next frame as if its wait had
            // ended now.
            task.At = clock.FrameTime;
            deferred.Add(task);
            return;
        }

        clock.RunAt(task.WaitsForFrame ? clock.FrameTime : Math.Min(task.At, clock.FrameTime));
        Resume(task);
    }

    private void RunCall(DelayedCall call, long frame)
    {
        // A zero-delay call waits for the next frame; a call that a catch-up scheduled in the past
        // of this step runs in it.
        if (call.QueuedFrame >= frame && call.At <= call.QueuedAt + Epsilon)
        {
            deferred.Add(call);
            return;
        }

        Finish(call);
        clock.RunAt(Math.Min(call.At, clock.FrameTime));
        Action method = call.Method;
        Component owner = call.Owner;
        Recycle(call);
        try
        {
            method();
        }
        catch (Exception e)
        {
            onError(owner, e);
        }
    }

    private void Resume(TimedTask t)
    {
        bool more;
        try
        {
            more = t.Body.MoveNext();
        }
        catch (Exception e)
        {
            Finish(t);
            onError(t.Owner, e);
            return;
        }

        if (!more || t.Dead || t.Owner.IsDestroyed)
        {
            Finish(t);
            return;
        }

        float wait = t.Body.Current;
        if (!(wait > 0))
        {
            t.WaitsForFrame = true;
            t.QueuedFrame = clock.FrameCount;
            frameWaiters.Add(t);
            return;
        }

        t.At = clock.Time + wait;
        Enqueue(t);
    }

    /// <summary>A call off the timeline and out of its owner's list is kept for reuse.</summary>
    private void Recycle(Work w)
    {
        if (w is DelayedCall call && !w.InTimeline)
        {
            call.Set(null!, string.Empty, null!);
            freeCalls.Push(call);
        }
    }

    private void Enqueue(Work w)
    {
        w.InTimeline = true;
        timeline.Enqueue(w, (w.At, seq++));
    }

    private void Kill(Component owner, string? name, bool tasks)
    {
        if (owner.OwnWorkIfAny is not List<Work> own)
        {
            return;
        }

        for (int i = own.Count - 1; i >= 0; i--)
        {
            Work w = own[i];
            if ((w is TimedTask) == tasks && (name is null || w.Name == name))
            {
                MarkDead(w);
                own.RemoveAt(i);
            }
        }
    }

    private static bool Has(Component owner, string name, bool tasks)
    {
        if (owner.OwnWorkIfAny is not List<Work> own)
        {
            return false;
        }

        for (int i = 0; i < own.Count; i++)
        {
            Work w = own[i];
            if ((w is TimedTask) == tasks && !w.Dead && w.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A task that ended or a call that ran: it leaves its owner's list.</summary>
    private void Finish(Work w)
    {
        if (w.Dead)
        {
            return;
        }

        MarkDead(w);
        w.Owner.OwnWork.Remove(w);
    }

    private void MarkDead(Work w)
    {
        if (w.Dead)
        {
            return;
        }

        w.Dead = true;
        if (w.InTimeline)
        {
            deadInTimeline++;
        }

        if (w is TimedTask)
        {
            TaskCount--;
        }
        else
        {
            PendingCallCount--;
        }
    }

    /// <summary>Rebuilds the timeline when most of it is stopped work, so cancelled calls far in
    /// the future do not pile up.</summary>
    private void Compact()
    {
        if (deadInTimeline < 1024 || deadInTimeline * 2 < timeline.Count)
        {
            return;
        }

        var live = new List<(Work, (double, long))>(timeline.Count - deadInTimeline);
        foreach ((Work w, (double, long) key) in timeline.UnorderedItems)
        {
            if (!w.Dead)
            {
                live.Add((w, key));
            }
            else
            {
                w.InTimeline = false;
            }
        }

        timeline.Clear();
        timeline.EnqueueRange(live);
        deadInTimeline = 0;
    }

    /// <summary>A task or a call, filed under its owner and placed on the timeline by its due time.</summary>
    internal abstract class Work(Component owner, string name)
    {
        public Component Owner { get; protected set; } = owner;

        public string Name { get; protected set; } = name;

        /// <summary>Game time it falls due.</summary>
        public double At { get; set; }

        public long QueuedFrame { get; set; }

        public bool InTimeline { get; set; }

        public bool Dead { get; set; }
    }

    private sealed class TimedTask(Component owner, string name, IEnumerator<float> body) : Work(owner, name)
    {
        public IEnumerator<float> Body { get; } = body;

        public bool WaitsForFrame { get; set; }

        public long ResumeFrame { get; set; } = -1;

        public int ResumesThisFrame { get; set; }
    }

    private sealed class DelayedCall() : Work(null!, string.Empty)
    {
        public Action Method { get; private set; } = null!;

        public double QueuedAt { get; set; }

        /// <summary>Makes the call (again) one of <paramref name="owner"/>'s, alive.</summary>
        public void Set(Component owner, string name, Action method)
        {
            Owner = owner;
            Name = name;
            Method = method;
            Dead = false;
            InTimeline = false;
        }
    }
}
