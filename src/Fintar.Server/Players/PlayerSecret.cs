using System.Security.Cryptography;
using System.Text;

namespace Fintar.Server.Players;

/// <summary>
/// A player's secret: 256 random bits, shown once at registration. The server keeps only its
/// SHA-256 hash (a secret this long needs no slow hash) and compares hashes in constant time.
/// </summary>
public static class PlayerSecret
{
    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>An object id: 128 random bits in hex.</summary>
    public static string NewObjectId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Whether <paramref name="secret"/> hashes to <paramref name="storedHash"/>; the time taken does not depend on where they differ.</summary>
    public static bool Matches(string secret, string storedHash)
    {
        var given = Encoding.ASCII.GetBytes(Hash(secret));
        var stored = Encoding.ASCII.GetBytes(storedHash);
        return CryptographicOperations.FixedTimeEquals(given, stored);
    }

    /// <summary>The secret of an "Authorization: Bearer ..." header, or null.</summary>
    public static string? FromHeader(string? authorization)
    {
        const string Scheme = "Bearer ";
        if (authorization == null || !authorization.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        var secret = authorization[Scheme.Length..].Trim();
        return secret.Length is > 0 and <= 128 ? secret : null;
    }

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
