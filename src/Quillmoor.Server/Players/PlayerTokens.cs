using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;

namespace Quillmoor.Server.Players;

/// <summary>
/// A player's token is "ID.SECRET": the id says whose hash to check, the secret is 256 random bits that the server
/// sees once, when it hands it out, and keeps only as SHA-256 over a per-player salt and the secret.
/// </summary>
public static class PlayerTokens
{
    private const int SecretBytes = 32;
    private const int SaltBytes = 16;

    /// <summary>A new secret with its salt and hash; the id is put in front once the player has one.</summary>
    public static (byte[] Secret, byte[] Salt, byte[] Hash) NewSecret()
    {
        var secret = RandomNumberGenerator.GetBytes(SecretBytes);
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (secret, salt, Hash(salt, secret));
    }

    public static string Format(long playerId, byte[] secret) =>
        playerId.ToString(CultureInfo.InvariantCulture) + "." + Base64Url.EncodeToString(secret);

    /// <summary>The player id a token names and its secret, or false for anything that is not a token.</summary>
    public static bool TryParse(string? token, out long playerId, out byte[] secret)
    {
        playerId = 0;
        secret = [];
        if (token is null) return false;
        var dot = token.IndexOf('.');
        if (dot <= 0) return false;
        if (!long.TryParse(token.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out playerId)) return false;
        var text = token.AsSpan(dot + 1);
        if (text.Length != Base64Url.GetEncodedLength(SecretBytes) || !Base64Url.IsValid(text)) return false;
        secret = Base64Url.DecodeFromChars(text);
        return secret.Length == SecretBytes;
    }

    /// <summary>Whether a secret matches a kept hash, in time that does not depend on where they differ.</summary>
    public static bool Matches(byte[] secret, byte[] salt, byte[] hash) =>
        CryptographicOperations.FixedTimeEquals(Hash(salt, secret), hash);

    private static byte[] Hash(byte[] salt, byte[] secret)
    {
        var input = new byte[salt.Length + secret.Length];
        salt.CopyTo(input, 0);
        secret.CopyTo(input, salt.Length);
        return SHA256.HashData(input);
    }
}
