/*
 * Make derives a digest with PBKDF2 and packs it with its salt and iteration count; Verify unpacks
 * that text, derives again and compares. Token is a separate unsalted digest, so equal tokens give
 * equal text and can be looked up.
 */
using System.Security.Cryptography;
using System.Text;

namespace Korvane.LocalWorld.Accounts;

/// <summary>Salted, slow password digests in one text: iterations, salt and digest.</summary>
public static class PasswordHash
{
    private const int Iterations = 60_000;
    private const int SaltBytes = 16;
    private const int DigestBytes = 32;

    public static string Make(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var digest = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password),
            salt,
            Iterations,
            HashAlgorithmName.SHA256,
            DigestBytes
        );
        // Base64 has no dot, so the text splits back into exactly three parts.
        return $"{Iterations}.{Convert.ToBase64String(salt)}.{Convert.ToBase64String(digest)}";
    }

    public static bool Verify(string password, string stored)
    {
        var parts = stored.Split('.');
        if (parts.Length != 3 || !int.TryParse(parts[0], out var iterations) || iterations < 1)
            return false;
        try
        {
            var salt = Convert.FromBase64String(parts[1]);
            var expected = Convert.FromBase64String(parts[2]);
            // Iterations and length come from the stored text, so digests made earlier still
            // verify after the constants change.
            var digest = Rfc2898DeriveBytes.Pbkdf2(
                Encoding.UTF8.GetBytes(password),
                salt,
                iterations,
                HashAlgorithmName.SHA256,
                expected.Length
            );
            return CryptographicOperations.FixedTimeEquals(digest, expected);
        }
        catch (FormatException)
        {
            // Broken Base64 counts as a wrong password instead of failing the log-in with an
            // exception.
            return false;
        }
    }

    /// <summary>A fast digest for random tokens, which need no slow hashing.</summary>
    public static string Token(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
