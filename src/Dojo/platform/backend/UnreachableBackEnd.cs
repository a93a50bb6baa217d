using System.Text.Json.Nodes;

namespace Dojo.Platform;

/// <summary>The back end of a game started without one: every call fails as unreachable, on the
/// main loop like any reply, so the flows take their error paths instead of waiting for ever.</summary>
public sealed class UnreachableBackEnd : IBackEnd
{
    /// <inheritdoc/>
    public void Call(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError) =>
        Engine.Current.Replies.Post(owner, () => onError(BackEndError.Connection("no back end is configured")));
}
