namespace Dojo.Backend.Tests.Support;

/// <summary>A registered warrior of a test.</summary>
public sealed record Player(string Id, string Ticket, string Name, string Password);
