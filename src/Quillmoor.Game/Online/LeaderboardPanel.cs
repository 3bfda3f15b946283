using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Online;

/// <summary>
/// The games service's leaderboard screen: opens when the game asks for the board, lists its best scores with their
/// dates and where the player's best stands, and closes with its button (or Esc).
/// </summary>
public sealed class LeaderboardPanel : Component
{
    public const string OfflineText = "Offline: the scores of this computer";
    public const string FetchingText = "Fetching the online board...";
    public const string FetchingReplayText = "Fetching the replay...";
    public const string ReplayMissingText = "That replay could not be fetched";
    private const float OnlineNameSize = 32;

    private readonly IGamesService games;
    private readonly PreferencesStore profile;
    private readonly OnlineBoard? online;
    private readonly Action<string>? watch;
    private readonly string? replayFolder;
    private float dateSize;
    private long[] shownScores = [];

    /// <param name="watch">Plays a replay file; null where the game cannot watch one (then no row has a watch button).</param>
    /// <param name="replayFolder">Where the replays fetched to watch are kept.</param>
    public LeaderboardPanel(IGamesService games, PreferencesStore profile, OnlineBoard? online = null, Action<string>? watch = null,
        string? replayFolder = null)
    {
        this.games = games;
        this.profile = profile;
        this.online = online;
        this.watch = watch;
        this.replayFolder = replayFolder;
    }

    public GameObject leaderboardHolder = null!;
    /// <summary>One row a place: the place, the score and its date.</summary>
    public (Text Place, Text Score, Text Date)[] leaderboardRows = [];
    public Text leaderboardEmptyText = null!;
    public Text leaderboardPlayerText = null!;
    public Button closeLeaderboardButton = null!;
    /// <summary>Whether the board shown is the server's or, offline, this computer's (made only when a server is set).</summary>
    public Text? leaderboardStatusText;
    /// <summary>A watch button a row of the online board, fetching and playing that try (made only when the game can watch one).</summary>
    public Button[] leaderboardWatchButtons = [];

    public override void Awake()
    {
        if (leaderboardRows.Length > 0) dateSize = leaderboardRows[0].Date.fontSize;
        games.LeaderboardShown += Open;
        closeLeaderboardButton.AddListener(leaderboardHolder.Hide);
        shownScores = new long[leaderboardWatchButtons.Length];
        for (var i = 0; i < leaderboardWatchButtons.Length; i++)
        {
            var row = i;
            leaderboardWatchButtons[i].AddListener(() => Watch(row));
            leaderboardWatchButtons[i].gameObject.SetActive(false);
        }
    }

    public override void OnDestroy() => games.LeaderboardShown -= Open;

    private void Open(string leaderboardId)
    {
        var entries = games.Top(leaderboardId, leaderboardRows.Length);
        for (var i = 0; i < leaderboardRows.Length; i++)
        {
            var (place, score, date) = leaderboardRows[i];
            var shown = i < entries.Count;
            place.text = shown ? NumberText.Of(i + 1) : "";
            score.text = shown ? entries[i].Score.ToString(CultureInfo.InvariantCulture) : "";
            date.text = shown ? entries[i].PostedAt.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "";
            date.fontSize = dateSize;
        }
        leaderboardEmptyText.gameObject.SetActive(entries.Count == 0);
        var highscore = profile.GetInt(ProfileKeys.Highscore);
        leaderboardPlayerText.text = highscore > 0
            ? $"Your best, {highscore}, stands at #{games.RankOf(leaderboardId, highscore)}"
            : "Score a point in Endless to get on the board";
        foreach (var button in leaderboardWatchButtons) button.gameObject.SetActive(false);
        leaderboardHolder.Show();
        if (online is null || leaderboardStatusText is null) return;
        leaderboardStatusText.text = FetchingText;
        online.FetchBoard(OnlineBoard.EndlessBoard, leaderboardRows.Length, ShowOnline);
    }

    /// <summary>The server's top in place of the local one; with no answer the local board stays, marked offline.</summary>
    private void ShowOnline(OnlineTop? top, OnlineRow? mine)
    {
        if (top is null)
        {
            leaderboardStatusText!.text = OfflineText;
            return;
        }
        leaderboardStatusText!.text = OnlineText;
        for (var i = 0; i < leaderboardRows.Length; i++)
        {
            var (place, score, name) = leaderboardRows[i];
            var row = i < top.Rows.Count ? top.Rows[i] : null;
            place.text = row is null ? "" : NumberText.Of(row.Place);
            score.text = row?.Score.ToString(CultureInfo.InvariantCulture) ?? "";
            name.text = row?.Name ?? "";
            if (i < leaderboardWatchButtons.Length)
            {
                leaderboardWatchButtons[i].gameObject.SetActive(row is not null);
                shownScores[i] = row?.ScoreId ?? 0;
            }
            // A name is up to 20 characters, wider than a date: the column's text is set smaller to keep it in its place.
            name.fontSize = OnlineNameSize;
        }
        leaderboardEmptyText.gameObject.SetActive(top.Rows.Count == 0);
        leaderboardPlayerText.text = mine is null
            ? "Post a best in Endless to get on the online board"
            : $"Your best online, {mine.Score}, stands at #{mine.Place}";
    }

    private string OnlineText => $"Online: {online!.Server.Host}";

    private void Watch(int row)
    {
        if (online is null || watch is null || replayFolder is null) return;
        leaderboardStatusText!.text = FetchingReplayText;
        online.FetchReplay(OnlineBoard.EndlessBoard, shownScores[row], replayFolder, file =>
        {
            if (file is null)
            {
                leaderboardStatusText.text = ReplayMissingText;
                return;
            }
            leaderboardStatusText.text = OnlineText;
            watch(file);
        });
    }
}
