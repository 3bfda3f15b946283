namespace Quillmoor.Server.Storage;

/// <summary>What the server keeps of a player: the name and a salted hash of the secret token, never the token.</summary>
public sealed record StoredPlayer(long Id, string Name, byte[] TokenSalt, byte[] TokenHash);

/// <summary>A verified try about to be kept: the score the replay reached when the server played it.</summary>
public sealed record NewScore(long PlayerId, string Board, long Score, string Mode, string Ending, string GameVersion,
    DateTimeOffset PostedAt, byte[] ReplayHash, byte[] Replay);

/// <summary>A player's best on a board and where it stands (1 for the top).</summary>
public sealed record Standing(int Place, long PlayerId, string Name, long Score, long ScoreId, DateTimeOffset PostedAt);

/// <summary>How a post of a replay ended in the store.</summary>
public enum PostOutcome
{
    /// <summary>The try was kept.</summary>
    Stored,
    /// <summary>The same player sent this replay before: nothing new was kept.</summary>
    Repeated,
    /// <summary>Another player's replay: a try belongs to the player who first posted it.</summary>
    Taken,
}

public sealed record PostResult(PostOutcome Outcome, long ScoreId);

/// <summary>
/// Where the boards live. Every instance of the server behind a load balancer shares one store, so nothing about
/// players or scores is kept in the process.
/// </summary>
public interface IScoreStore
{
    /// <summary>Creates or migrates the schema to the version this server knows.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>The new player's id, or null when the name is taken (whatever its case).</summary>
    Task<long?> AddPlayerAsync(string name, byte[] tokenSalt, byte[] tokenHash, DateTimeOffset createdAt, CancellationToken cancel);

    Task<StoredPlayer?> FindPlayerAsync(long id, CancellationToken cancel);

    /// <summary>Keeps a try and makes it the player's best on its board if it beats the best so far.</summary>
    Task<PostResult> AddScoreAsync(NewScore score, CancellationToken cancel);

    /// <summary>The best try of each player on a board, highest first; of equal scores the earlier first.</summary>
    Task<IReadOnlyList<Standing>> TopAsync(string board, int count, CancellationToken cancel);

    /// <summary>A player's best on a board and its place, or null when the player has none there.</summary>
    Task<Standing?> StandingAsync(string board, long playerId, CancellationToken cancel);

    /// <summary>The replay of a kept try, or null when the board has no such try.</summary>
    Task<byte[]?> ReplayAsync(string board, long scoreId, CancellationToken cancel);

    /// <summary>Throws unless the database answers.</summary>
    Task PingAsync(CancellationToken cancel);
}
