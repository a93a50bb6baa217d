using System.Security.Cryptography;
using System.Text;

namespace Dojo.Backend.Api;

/// <summary>
/// Passwords are kept only as salted PBKDF2-SHA256 hashes and compared in fixed time. The number of
/// rounds is stored beside each hash, so an operator may raise it without locking anyone out.
/// </summary>
internal static class Passwords
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>A new salt and the hash of the password with it.</summary>
    public static (byte[] Salt, byte[] Hash) Hash(string password, int iterations)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt, iterations));
    }

    /// <summary>
    /// Whether the password matches the stored hash. A stored hash without rounds (a generated
    /// player) matches nothing.
    /// </summary>
    public static bool Verify(string password, byte[] salt, byte[] hash, int iterations)
    {
        if (iterations <= 0 || hash.Length != HashBytes || salt.Length == 0)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), hash);
    }

    /// <summary>
    /// The same work as a real comparison, for a login of an unknown address, so the answer's time
    /// does not tell which addresses have accounts.
    /// </summary>
    public static void SpendLikeVerify(string password, int iterations) =>
        _ = Derive(password, new byte[SaltBytes], Math.Max(iterations, 1));

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
