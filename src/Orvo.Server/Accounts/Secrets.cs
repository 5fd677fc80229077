/*
 * Makes the random tokens and codes and turns secrets into their stored forms. Tokens are hashed
 * with Hash so they can be looked up, while passwords go through HashPassword and are compared by
 * VerifyPassword.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvo.Server.Accounts;

/// <summary>Random tokens and codes, and the one-way forms in which they (and passwords) are stored.</summary>
internal static class Secrets
{
    /// <summary>64 URL-safe characters from 48 random bytes; the client signs with the first 32.</summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(48)).Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// The upper bound is exclusive and D6 pads with zeros, so 42 becomes "000042".
    /// </summary>
    public static string NewCode() => RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6");

    /// <summary>
    /// Unsalted, so equal input gives equal output and a row can be found by its hash.
    /// </summary>
    public static string Hash(string value) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(value)));

    public static string HashPassword(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, 32);
        // The iteration count travels with the hash, so passwords stored under an earlier setting
        // still verify after it changes.
        return $"pbkdf2-sha256${iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    public static bool VerifyPassword(string password, string? stored)
    {
        var parts = stored?.Split('$');
        // A login without a secret, or one in another format, simply fails to match.
        if (parts is not { Length: 4 } || parts[0] != "pbkdf2-sha256" || !int.TryParse(parts[1], out var iterations)) return false;
        var expected = Convert.FromBase64String(parts[3]);
        var actual = Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromBase64String(parts[2]), iterations, HashAlgorithmName.SHA256,
            expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

}
