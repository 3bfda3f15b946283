namespace Quillmoor.Server.Storage;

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
