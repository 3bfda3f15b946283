namespace Quillmoor.Engine.Services;

/// <summary>The online games service: sign-in, a leaderboard to post to, and its leaderboard screen.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }
    void Authenticate(Action<bool> completed);
    void ReportScore(long score, string leaderboardId, Action<bool> completed);
    void ShowLeaderboard(string leaderboardId);

    /// <summary>The best <paramref name="count"/> scores of a board, highest first, with when they were posted.</summary>
    IReadOnlyList<LeaderboardEntry> Top(string leaderboardId, int count);

    /// <summary>Where a score stands on a board (1 for the best).</summary>
    int RankOf(string leaderboardId, long score);

    /// <summary>Raised when the game asks for the leaderboard screen; the host shows it.</summary>
    event Action<string>? LeaderboardShown;
}
