namespace Quillmoor.Server;

/// <summary>
/// The server's settings, the "Leaderboard" section of its configuration (appsettings.json, environment variables
/// such as <c>Leaderboard__PostgresConnection</c>, or the command line). Nothing secret has a default here.
/// </summary>
public sealed class ServerSettings
{
    public const string Section = "Leaderboard";

    /// <summary>A PostgreSQL connection string; empty keeps the board in the embedded SQLite file.</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>
    /// The most PostgreSQL connections this process holds at once; a request beyond them waits for one. Keep the sum
    /// over every instance below the database's max_connections.
    /// </summary>
    public int MaxDatabaseConnections { get; set; } = 20;

    /// <summary>The SQLite file; empty puts <c>leaderboard.db</c> in <see cref="DataFolder"/>.</summary>
    public string SqliteFile { get; set; } = "";

    /// <summary>The server's data folder; empty means the user's local data folder, under quillmoor-server.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The largest replay file a post may carry, in bytes.</summary>
    public int MaxReplayBytes { get; set; } = DefaultMaxReplayBytes;

    public const int DefaultMaxReplayBytes = 1024 * 1024;

    /// <summary>How many replays this process plays at once; 0 means one for each core.</summary>
    public int MaxConcurrentVerifications { get; set; }

    /// <summary>How many posts may wait for a free verifier before the next one is turned away with 429.</summary>
    public int VerificationQueue { get; set; } = 64;

    /// <summary>How long one replay may take to play before it is refused.</summary>
    public double VerificationSeconds { get; set; } = 30;

    /// <summary>What a turned-away post is told to wait, in seconds.</summary>
    public int RetryAfterSeconds { get; set; } = 5;

    /// <summary>Addresses of the reverse proxies whose X-Forwarded-For and X-Forwarded-Proto headers are believed.</summary>
    public string[] TrustedProxies { get; set; } = [];

    public int ConcurrentVerifications => MaxConcurrentVerifications > 0 ? MaxConcurrentVerifications : Environment.ProcessorCount;

    public string SqlitePath()
    {
        if (SqliteFile.Length > 0) return Path.GetFullPath(SqliteFile);
        var folder = DataFolder.Length > 0
            ? DataFolder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "quillmoor-server");
        return Path.GetFullPath(Path.Combine(folder, "leaderboard.db"));
    }

    /// <summary>What is wrong with these settings, or null when they can run a server.</summary>
    public string? Problem()
    {
        if (MaxDatabaseConnections <= 0) return $"{Section}:{nameof(MaxDatabaseConnections)} must be above 0";
        if (MaxReplayBytes <= 0) return $"{Section}:{nameof(MaxReplayBytes)} must be above 0";
        if (MaxConcurrentVerifications < 0) return $"{Section}:{nameof(MaxConcurrentVerifications)} must be 0 (one for each core) or more";
        if (VerificationQueue < 0) return $"{Section}:{nameof(VerificationQueue)} must be 0 or more";
        if (!(VerificationSeconds > 0)) return $"{Section}:{nameof(VerificationSeconds)} must be above 0";
        if (RetryAfterSeconds <= 0) return $"{Section}:{nameof(RetryAfterSeconds)} must be above 0";
        return null;
    }
}
