using System.Text.Json.Nodes;

namespace Dojo.Platform;

/// <summary>A back end for tests: every call is recorded and held until the test answers it, in any
/// order, with data, an error or nothing at all. An answer is posted to the main loop like a real
/// reply, so it runs in the next frame. <see cref="Responder"/> may answer calls as they are made.</summary>
public sealed class HeldBackEnd : IBackEnd
{
    private readonly List<HeldCall> held = [];

    /// <summary>Every call made, in order, answered or not.</summary>
    public List<HeldCall> Calls { get; } = [];

    /// <summary>The calls not answered yet, oldest first.</summary>
    public IReadOnlyList<HeldCall> Held => held;

    /// <summary>When set, asked for each new call: data to answer with at once, an error, or null to
    /// hold the call.</summary>
    public Func<HeldCall, object?>? Responder { get; set; }

    /// <summary>The operations called, in order.</summary>
    public IEnumerable<string> Operations => Calls.Select(c => c.Operation);

    /// <inheritdoc/>
    public void Call(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError)
    {
        var call = new HeldCall(owner, operation, (JsonObject)request.DeepClone(), onData, onError);
        Calls.Add(call);
        switch (Responder?.Invoke(call))
        {
            case JsonObject data:
                call.Answer(data);
                break;
            case BackEndError error:
                call.Answer(error);
                break;
            default:
                held.Add(call);
                break;
        }
    }

    /// <summary>The oldest held call of <paramref name="operation"/>; fails the test when none.</summary>
    public HeldCall Next(string operation) =>
        held.FirstOrDefault(c => c.Operation == operation) ?? throw new InvalidOperationException($"no held call of {operation}; held: {string.Join(", ", held.Select(c => c.Operation))}");

    /// <summary>Answers the oldest held call of <paramref name="operation"/> with <paramref name="data"/>.</summary>
    public HeldCall Reply(string operation, JsonObject? data = null)
    {
        HeldCall call = Next(operation);
        held.Remove(call);
        call.Answer(data ?? []);
        return call;
    }

    /// <summary>Fails the oldest held call of <paramref name="operation"/>.</summary>
    public HeldCall Fail(string operation, BackEndError? error = null)
    {
        HeldCall call = Next(operation);
        held.Remove(call);
        call.Answer(error ?? BackEndError.Connection("failed by the test"));
        return call;
    }

    /// <summary>How often the session was ended.</summary>
    public int SessionsEnded { get; private set; }

    /// <inheritdoc/>
    public void EndSession() => SessionsEnded++;

    /// <summary>Drops every held call unanswered (a reply that never comes).</summary>
    public void DropHeld() => held.Clear();
}
