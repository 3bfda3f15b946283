using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Services;

/// <summary>
/// The games service's leaderboard screen: opens when the game asks for the board, lists its best scores with their
/// dates and where the player's best stands, and closes with its button (or Esc).
/// </summary>
public sealed class LeaderboardPanel : Component
{
    private readonly IGamesService games;
    private readonly PreferencesStore profile;

    public LeaderboardPanel(IGamesService games, PreferencesStore profile)
    {
        this.games = games;
        this.profile = profile;
    }

    public GameObject leaderboardHolder = null!;
    /// <summary>One row a place: the place, the score and its date.</summary>
    public (Text Place, Text Score, Text Date)[] leaderboardRows = [];
    public Text leaderboardEmptyText = null!;
    public Text leaderboardPlayerText = null!;
    public Button closeLeaderboardButton = null!;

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
    }
}
