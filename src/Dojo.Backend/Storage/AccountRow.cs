namespace Dojo.Backend.Storage;

/// <summary>One account as the store keeps it; the password only as its salted hash.</summary>
internal sealed record AccountRow(
    string PlayerId,
    string? Username,
    string Email,
    string? DisplayName,
    byte[] PasswordHash,
    byte[] PasswordSalt,
    int PasswordIterations,
    long CreatedAt,
    long? LastLoginAt);
