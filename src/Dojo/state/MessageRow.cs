using Dojo.Platform;

namespace Dojo.State;

/// <summary>One pop-up message: its number, its text, the clip it plays on the message channel
/// (null: none) and the value it puts into its text.</summary>
internal sealed record MessageRow(MessageKind Kind, LocalText Text, string? Clip, MessageInsert Insert = MessageInsert.None)
{
    public MessageRow(MessageKind kind, string korean, string english, string? clip, MessageInsert insert = MessageInsert.None)
        : this(kind, new LocalText(korean, english), clip, insert)
    {
    }
}
