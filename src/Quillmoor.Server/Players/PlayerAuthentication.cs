using Microsoft.Net.Http.Headers;
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Players;

/// <summary>Who sent a write: the player whose token is in "Authorization: Bearer TOKEN", or nobody.</summary>
public static class PlayerAuthentication
{
    private const string Scheme = "Bearer ";

    // Checked against when the id names nobody, so that an unknown player costs the same hash as a wrong secret.
    private static readonly byte[] NobodysSalt = new byte[16];
    private static readonly byte[] NobodysHash = new byte[32];

    /// <summary>The sender, or null for a missing, malformed or wrong token (the caller answers all of them alike).</summary>
    public static async Task<StoredPlayer?> SenderAsync(HttpRequest request, IScoreStore store, CancellationToken cancel)
    {
        var header = request.Headers[HeaderNames.Authorization].ToString();
        if (!header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        if (!PlayerTokens.TryParse(header[Scheme.Length..].Trim(), out var id, out var secret)) return null;
        var player = await store.FindPlayerAsync(id, cancel);
        var matches = PlayerTokens.Matches(secret, player?.TokenSalt ?? NobodysSalt, player?.TokenHash ?? NobodysHash);
        return player is not null && matches ? player : null;
    }
}
