namespace Dojo.Platform;

/// <summary>A network time for tests: a settable time, a failure, or no answer at all. Answers are
/// posted to the main loop like real ones, so they arrive in the next frame.</summary>
public sealed class FakeNetworkTime : INetworkTime
{
    /// <summary>The time answered, in UTC.</summary>
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>When set, every probe answers false and every request fails.</summary>
    public bool Fails { get; set; }

    /// <summary>When set, nothing is ever answered.</summary>
    public bool Silent { get; set; }

    public int Probes { get; private set; }

    public int Requests { get; private set; }

    /// <inheritdoc/>
    public void Probe(Component owner, Action<bool> answer)
    {
        Probes++;
        if (!Silent)
        {
            bool ok = !Fails;
            Engine.Current.Replies.Post(owner, () => answer(ok));
        }
    }

    /// <inheritdoc/>
    public void RequestTime(Component owner, Action<bool, string?, DateTime> answer)
    {
        Requests++;
        if (Silent)
        {
            return;
        }

        if (Fails)
        {
            Engine.Current.Replies.Post(owner, () => answer(false, "no network", DateTime.MinValue));
        }
        else
        {
            DateTime now = UtcNow;
            Engine.Current.Replies.Post(owner, () => answer(true, null, now));
        }
    }
}
