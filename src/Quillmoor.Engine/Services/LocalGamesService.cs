namespace Quillmoor.Engine.Services;

/// <summary>
/// A games service kept on this machine: the leaderboard is a table in a file beside the profile (or in memory),
/// dated by the game's clock, and sign-in succeeds unless told to fail.
/// </summary>
public sealed class LocalGamesService : IGamesService, IDisposable
{
    private readonly LeaderboardTable table;
    private readonly IClock clock;
    private readonly List<long> posted = new();

    /// <param name="leaderboardFile">The board's file; null for one in memory.</param>
    /// <param name="report">Told what was done about a board file that could not be used as it was; standard error when not given.</param>
    public LocalGamesService(string? leaderboardFile, IClock clock, Action<string>? report = null)
    {
        table = LeaderboardTable.Open(leaderboardFile, report ?? (static message => Console.Error.WriteLine("quillmoor: " + message)));
        this.clock = clock;
    }

    /// <summary>Whether the next sign-in succeeds (headless scripts switch it with <c>signin ok|fail</c>).</summary>
    public bool SignInSucceeds { get; set; } = true;

    public bool IsSignedIn { get; private set; }

    public event Action<string>? LeaderboardShown;

    /// <summary>Scores posted successfully since this program started, in order.</summary>
    public IReadOnlyList<long> Posted => posted;

    /// <summary>Whether the leaderboard was asked for since this program started.</summary>
    public bool LeaderboardWasShown { get; private set; }

    public void Authenticate(Action<bool> completed)
    {
        IsSignedIn = SignInSucceeds;
        completed(IsSignedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        if (!IsSignedIn)
        {
            completed(false);
            return;
        }
        try
        {
            table.Add(leaderboardId, score, new DateTime(clock.LocalTicks));
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // A board that cannot be written (a full or read-only disk) is a failed post, as an unreachable server would be.
            completed(false);
            return;
        }
        posted.Add(score);
        completed(true);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        LeaderboardWasShown = true;
        LeaderboardShown?.Invoke(leaderboardId);
    }

    public IReadOnlyList<LeaderboardEntry> Top(string leaderboardId, int count) => table.Top(leaderboardId, count);

    public int RankOf(string leaderboardId, long score) => table.RankOf(leaderboardId, score);

    public void Dispose() => table.Dispose();
}
