using System.Security.Cryptography;
using System.Text;

namespace TideWell.GameServer.Storage;

/// <summary>Random tokens and the one-way hashes that are all the database keeps of tokens and custom ids.</summary>
internal static class Secrets
{
    /// <summary>256 random bits, URL-safe base64 without padding.</summary>
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A lower-case hex SHA-256 of the text under a purpose label, so the same text hashes apart per purpose.</summary>
    public static string Hash(string purpose, string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{purpose}:{text}")));

    public static bool SameText(string? given, string expected)
    {
        var expectedBytes = Encoding.UTF8.GetBytes(expected);
        var givenBytes = Encoding.UTF8.GetBytes(given ?? "");
        return CryptographicOperations.FixedTimeEquals(givenBytes, expectedBytes);
    }
}
