using Quillmoor.Engine.Services;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Tests.Online;

/// <summary>The leaderboard screen the start screen's trophy button opens.</summary>
public sealed class LeaderboardPanelTests
{
    private static readonly DateTime Posted = new(2026, 12, 20, 19, 0, 0);

    /// <summary>The start screen with the leaderboard button showing, on a board already holding <paramref name="scores"/>.</summary>
    private static Scenario AtTheStart(int best, params long[] scores)
    {
        var scenario = new Scenario();
        using (var table = LeaderboardTable.Open(Path.Combine(scenario.Folder, "leaderboard.db")))
            for (var i = 0; i < scores.Length; i++) table.Add(GameSettings.Default.LeaderboardId, scores[i], Posted.AddDays(-i));
        scenario.Run("click acceptPolicyButton", "set missionNumber 9", "set instagram 1", "set facebook 1", "set DownloadGame001 1",
            $"set Highscore {best}", "restart");
        return scenario;
    }

    [Fact]
    public void The_board_lists_the_best_ten_with_their_dates_and_the_players_place_and_closes()
    {
        using var scenario = AtTheStart(12, 3, 40, 12, 7, 1, 2, 4, 5, 6, 8, 9, 10);
        Assert.False(scenario.Dump().Visible("leaderboardHolder"));

        scenario.Run("click highscoreButton");

        var dump = scenario.Dump();
        Assert.True(dump.Visible("leaderboardHolder"));
        Assert.Equal(["40", "12", "10", "9", "8", "7", "6", "5", "4", "3"], Enumerable.Range(1, 10).Select(place => dump.Text($"leaderboardScore{place}")));
        Assert.Equal("1", dump.Text("leaderboardPlace1"));
        Assert.Equal("19 Dec 2026", dump.Text("leaderboardDate1"));
        Assert.False(dump.Visible("leaderboardEmptyText"));
        Assert.Equal("Your best, 12, stands at #2", dump.Text("leaderboardPlayerText"));

        scenario.Run("click closeLeaderboardButton");
        Assert.False(scenario.Dump().Visible("leaderboardHolder"));
        Assert.True(scenario.Dump().Visible("highscoreButton"));
    }

    [Fact]
    public void Esc_closes_the_board_as_it_does_in_the_window()
    {
        using var scenario = AtTheStart(3, 3);
        scenario.Run("click highscoreButton", "key Escape");

        Assert.False(scenario.Dump().Visible("leaderboardHolder"));
    }

    [Fact]
    public void An_empty_board_says_so()
    {
        using var scenario = AtTheStart(0);

        scenario.Run("click highscoreButton");

        var dump = scenario.Dump();
        Assert.True(dump.Visible("leaderboardEmptyText"));
        Assert.Equal("", dump.Text("leaderboardScore1"));
        Assert.Equal("Score a point in Endless to get on the board", dump.Text("leaderboardPlayerText"));
    }
}
