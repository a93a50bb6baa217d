namespace Dojo.Backend.Api;

/// <summary>One call of the client interface: its name in the path, whether it needs a session ticket, its handler.</summary>
internal sealed record OperationRow(string Name, bool NeedsTicket, Operation Handler);
