using System.Text.Json.Nodes;

namespace Dojo.Platform;

/// <summary>The back-end service's client operations ("RegisterPlayFabUser", "GetUserData", ...),
/// spoken as JSON objects in the wire shape of the service. A call returns at once; exactly one of
/// its two callbacks runs later, on the main loop, for the component that asked (dropped when that
/// component or its scene has ended meanwhile). Nothing is retried.</summary>
public interface IBackEnd
{
    /// <summary>Sends <paramref name="operation"/> with <paramref name="request"/> as its body. On
    /// success <paramref name="onData"/> receives the reply's <c>data</c> object; on a refusal, a
    /// transport failure or a timeout <paramref name="onError"/> receives the error.</summary>
    void Call(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError);

    /// <summary>Forgets the session of the last registration or login (a logout, a reset): later
    /// calls go without it until the next login.</summary>
    void EndSession()
    {
    }
}
