using System.Text.Json.Nodes;

namespace Dojo.Platform;

/// <summary>One call recorded by <see cref="HeldBackEnd"/>: what was asked, and the way to answer it
/// once.</summary>
public sealed class HeldCall(Component owner, string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError)
{
    public Component Owner { get; } = owner;

    public string Operation { get; } = operation;

    /// <summary>A copy of the request body as it was sent.</summary>
    public JsonObject Request { get; } = request;

    /// <summary>Whether an answer was given.</summary>
    public bool Answered { get; private set; }

    /// <summary>Posts <paramref name="data"/> as the reply; a second answer is refused.</summary>
    public void Answer(JsonObject data)
    {
        MarkAnswered();
        Engine.Current.Replies.Post(Owner, () => onData(data));
    }

    /// <summary>Posts <paramref name="error"/> as the reply; a second answer is refused.</summary>
    public void Answer(BackEndError error)
    {
        MarkAnswered();
        Engine.Current.Replies.Post(Owner, () => onError(error));
    }

    private void MarkAnswered()
    {
        if (Answered)
        {
            throw new InvalidOperationException($"{Operation} was answered already");
        }

        Answered = true;
    }
}
