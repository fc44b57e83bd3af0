using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>Random secrets the backend hands out (login tokens, session keys, codes) and the hashes it keeps of them.</summary>
/// <remarks>Only hashes are stored: a copy of the database lets no one log in or act in a session.</remarks>
internal static class Secrets
{
    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>A new secret of 256 random bits as base64url text.</summary>
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>The stored form of a token: its SHA-256 in hexadecimal. A token is random, so no salt or slow hash is needed.</summary>
    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>A referral code: eight letters and digits that cannot be mistaken for one another.</summary>
    public static string NewCode() => RandomNumberGenerator.GetString(CodeLetters, 8);

    /// <summary>A private table's code: six digits, the first not zero.</summary>
    public static string NewTableNumber() =>
        RandomNumberGenerator.GetInt32(100_000, 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
