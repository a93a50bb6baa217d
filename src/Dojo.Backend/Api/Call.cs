using Dojo.Backend.Storage;

namespace Dojo.Backend.Api;

/// <summary>One request as a handler sees it: its body, the caller's player (null for the two calls that need no ticket), the time.</summary>
internal sealed record Call(RequestBody Body, string? PlayerId, DateTimeOffset Now, BackendSettings Settings, IBackendStore Store, CancellationToken Aborted)
{
    /// <summary>The caller's player; only for calls that need a ticket, where the pipeline has checked it.</summary>
    public string Player => PlayerId ?? throw new InvalidOperationException("a call without a ticket asked for its player");

    /// <summary>The time as the store keeps it.</summary>
    public long NowMs => Now.ToUnixTimeMilliseconds();
}
