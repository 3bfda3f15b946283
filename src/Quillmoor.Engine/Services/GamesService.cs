using System.Text.Json;

namespace Quillmoor.Engine.Services;

/// <summary>The online games service: sign-in, a leaderboard to post to, and its leaderboard screen.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }
    void Authenticate(Action<bool> completed);
    void ReportScore(long score, string leaderboardId, Action<bool> completed);
    void ShowLeaderboard(string leaderboardId);

    /// <summary>Best scores of a board, highest first.</summary>
    IReadOnlyList<long> Scores(string leaderboardId);

    /// <summary>Raised when the game asks for the leaderboard screen; the host shows it.</summary>
    event Action<string>? LeaderboardShown;
}

/// <summary>
/// A games service kept on this machine: the leaderboard is a small JSON file beside the profile (or in memory),
/// and sign-in succeeds unless told to fail.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private const int KeptScores = 20;
    private readonly string? file;
    private readonly Dictionary<string, List<long>> boards;
    private readonly List<long> posted = new();

    public LocalGamesService(string? leaderboardFile)
    {
        file = leaderboardFile;
        boards = Load(leaderboardFile);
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
        if (!boards.TryGetValue(leaderboardId, out var scores)) boards[leaderboardId] = scores = new List<long>();
        scores.Add(score);
        scores.Sort((a, b) => b.CompareTo(a));
        if (scores.Count > KeptScores) scores.RemoveRange(KeptScores, scores.Count - KeptScores);
        var saved = Save();
        if (saved) posted.Add(score);
        completed(saved);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        LeaderboardWasShown = true;
        LeaderboardShown?.Invoke(leaderboardId);
    }

    public IReadOnlyList<long> Scores(string leaderboardId) =>
        boards.TryGetValue(leaderboardId, out var scores) ? scores : Array.Empty<long>();

    private bool Save()
    {
        if (file is null) return true;
        try
        {
            var temp = file + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(boards));
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static Dictionary<string, List<long>> Load(string? file)
    {
        if (file is null || !File.Exists(file)) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, List<long>>>(File.ReadAllText(file)) ?? new();
        }
        catch (JsonException)
        {
            // A damaged leaderboard is kept aside rather than lost, and the board starts again.
            File.Move(file, file + ".damaged", overwrite: true);
            return new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable board leaves the game playable; scores are posted again once it can be written.
            return new();
        }
    }
}
