using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Online;

namespace Quillmoor.Game.Services;

/// <summary>
/// The games service's leaderboard screen: opens when the game asks for the board, lists its best scores with their
/// dates and where the player's best stands, and closes with its button (or Esc).
/// </summary>
public sealed class LeaderboardPanel : Component
{
    public const string OfflineText = "Offline: the scores of this computer";
    public const string FetchingText = "Fetching the online board...";

    private readonly IGamesService games;
    private readonly PreferencesStore profile;
    private readonly OnlineBoard? online;

    public LeaderboardPanel(IGamesService games, PreferencesStore profile, OnlineBoard? online = null)
    {
        this.games = games;
        this.profile = profile;
        this.online = online;
    }

    public GameObject leaderboardHolder = null!;
    /// <summary>One row a place: the place, the score and its date.</summary>
    public (Text Place, Text Score, Text Date)[] leaderboardRows = [];
    public Text leaderboardEmptyText = null!;
    public Text leaderboardPlayerText = null!;
    public Button closeLeaderboardButton = null!;
    /// <summary>Whether the board shown is the server's or, offline, this computer's (made only when a server is set).</summary>
    public Text? leaderboardStatusText;

    public override void Awake()
    {
        games.LeaderboardShown += Open;
        closeLeaderboardButton.AddListener(leaderboardHolder.Hide);
    }

    public override void OnDestroy() => games.LeaderboardShown -= Open;

    private void Open(string leaderboardId)
    {
        var entries = games.Top(leaderboardId, leaderboardRows.Length);
        for (var i = 0; i < leaderboardRows.Length; i++)
        {
            var (place, score, date) = leaderboardRows[i];
            var shown = i < entries.Count;
            place.text = shown ? (i + 1).ToString(CultureInfo.InvariantCulture) : "";
            score.text = shown ? entries[i].Score.ToString(CultureInfo.InvariantCulture) : "";
            date.text = shown ? entries[i].PostedAt.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : "";
        }
        leaderboardEmptyText.gameObject.SetActive(entries.Count == 0);
        var highscore = profile.GetInt(ProfileKeys.Highscore);
        leaderboardPlayerText.text = highscore > 0
            ? $"Your best, {highscore}, stands at #{games.RankOf(leaderboardId, highscore)}"
            : "Score a point in Endless to get on the board";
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
        leaderboardStatusText!.text = $"Online: {online!.Server.Host}";
        for (var i = 0; i < leaderboardRows.Length; i++)
        {
            var (place, score, name) = leaderboardRows[i];
            var row = i < top.Rows.Count ? top.Rows[i] : null;
            place.text = row?.Place.ToString(CultureInfo.InvariantCulture) ?? "";
            score.text = row?.Score.ToString(CultureInfo.InvariantCulture) ?? "";
            name.text = row?.Name ?? "";
        }
        leaderboardEmptyText.gameObject.SetActive(top.Rows.Count == 0);
        leaderboardPlayerText.text = mine is null
            ? "Post a best in Endless to get on the online board"
            : $"Your best online, {mine.Score}, stands at #{mine.Place}";
    }
}
