using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Dojo.Backend.Api;

/// <summary>
/// A session ticket is 32 random bytes, sent as base64url text. The store keeps only its SHA-256,
/// so a copy of the database opens no session.
/// </summary>
internal static class SessionTickets
{
    /// <summary>A new ticket.</summary>
    public static string New() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>The form in which the store keeps and finds a ticket.</summary>
    public static string Hash(string ticket) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(ticket)));

    /// <summary>A new player id: 16 hexadecimal digits, as the client interface shows them.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
