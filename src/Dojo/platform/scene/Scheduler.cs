namespace Dojo.Platform;

/// <summary>Timed tasks and delayed calls, both owned by a component, addressed by name and run on
/// game time. A wait ends on the first frame at which that much game time has passed, so a task
/// resumes at most once per frame. Due calls run in the order they fall due, ties in the order
/// they were scheduled.</summary>
public sealed class Scheduler
{
    /// <summary>Slack for sums of frame steps that land a hair short of a wait.</summary>
    private const double Epsilon = 1e-6;

    private readonly List<TimedTask> tasks = [];
    private readonly List<DelayedCall> calls = [];
    private readonly List<DelayedCall> due = [];
    private readonly GameClock clock;
    private readonly Action<Component, Exception> onError;
    private long callSeq;

    internal Scheduler(GameClock clock, Action<Component, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    public int TaskCount => tasks.Count;

    public int PendingCallCount => calls.Count;

    internal void StartTask(Component owner, string name, IEnumerator<float> body)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        var task = new TimedTask(owner, name, body);
        tasks.Add(task);
        Resume(task);
    }

    internal void StopTasks(Component owner, string? name)
    {
        foreach (TimedTask t in tasks)
        {
            if (ReferenceEquals(t.Owner, owner) && (name is null || t.Name == name))
            {
                t.Stopped = true;
            }
        }
    }

    internal bool IsTaskRunning(Component owner, string name) =>
        tasks.Exists(t => !t.Stopped && ReferenceEquals(t.Owner, owner) && t.Name == name);

    internal void Invoke(Component owner, string name, Action method, float delay)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        calls.Add(new DelayedCall(owner, name, method, clock.Time + Math.Max(0, delay), callSeq++, clock.FrameCount));
    }

    internal void CancelInvoke(Component owner, string? name)
    {
        foreach (DelayedCall c in calls)
        {
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name))
            {
                c.Cancelled = true;
            }
        }

        calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsInvoking(Component owner, string name) =>
        calls.Exists(c => !c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == name);

    internal void DropOwner(Component owner)
    {
        StopTasks(owner, null);
        CancelInvoke(owner, null);
    }

    /// <summary>Runs this frame's due task steps, then the due delayed calls.</summary>
    internal void Run()
    {
        long frame = clock.FrameCount;
        double now = clock.Time + Epsilon;
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            TimedTask t = tasks[i];
            if (!t.Stopped && t.LastFrame < frame && t.ResumeAt <= now)
            {
                Resume(t);
            }
        }

        tasks.RemoveAll(t => t.Stopped);

        foreach (DelayedCall c in calls)
        {
            if (c.DueAt <= now && c.Frame < frame)
            {
                due.Add(c);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Seq.CompareTo(b.Seq));
        foreach (DelayedCall c in due)
        {
            c.Fired = true;
        }

        calls.RemoveAll(c => c.Fired);
        foreach (DelayedCall c in due)
        {
            if (c.Cancelled || c.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                c.Method();
            }
            catch (Exception e)
            {
                onError(c.Owner, e);
            }
        }

        due.Clear();
    }

    private void Resume(TimedTask t)
    {
        t.LastFrame = clock.FrameCount;
        bool more;
        try
        {
            more = t.Body.MoveNext();
        }
        catch (Exception e)
        {
            more = false;
            onError(t.Owner, e);
        }

        if (!more || t.Owner.IsDestroyed)
        {
            t.Stopped = true;
            return;
        }

        t.ResumeAt = clock.Time + Math.Max(0f, t.Body.Current);
    }

    private sealed class TimedTask(Component owner, string name, IEnumerator<float> body)
    {
        public Component Owner { get; } = owner;

        public string Name { get; } = name;

        public IEnumerator<float> Body { get; } = body;

        public double ResumeAt { get; set; }

        public long LastFrame { get; set; }

        public bool Stopped { get; set; }
    }

    private sealed class DelayedCall(Component owner, string name, Action method, double dueAt, long seq, long frame)
    {
        public Component Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Method { get; } = method;

        public double DueAt { get; } = dueAt;

        public long Seq { get; } = seq;

        public long Frame { get; } = frame;

        public bool Cancelled { get; set; }

        public bool Fired { get; set; }
    }
}
