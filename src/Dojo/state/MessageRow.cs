namespace Dojo.State;

/// <summary>One pop-up message: its number, its text in both languages, the clip it plays on the
/// message channel (null: none) and the value it puts into its text.</summary>
internal sealed record MessageRow(MessageKind Kind, string Korean, string English, string? Clip, MessageInsert Insert = MessageInsert.None);
