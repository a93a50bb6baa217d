namespace Dojo.Platform;

/// <summary>The time of the network, never the device's clock: a day's reward must not move when the
/// player moves the clock. Each call is answered once, on the main loop, for the component that asked.</summary>
public interface INetworkTime
{
    /// <summary>One transfer to the time service; answers true when it ended without error.</summary>
    void Probe(Component owner, Action<bool> answer);

    /// <summary>Asks for the current time. Answers (true, null, the time in UTC) or (false, the error's
    /// text, <see cref="DateTime.MinValue"/>) when the transfer failed or its answer was no time.</summary>
    void RequestTime(Component owner, Action<bool, string?, DateTime> answer);
}
