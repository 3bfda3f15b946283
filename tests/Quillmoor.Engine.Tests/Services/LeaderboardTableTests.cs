using Quillmoor.Engine.Services;
using Quillmoor.Engine.Tests.Persistence;

namespace Quillmoor.Engine.Tests.Services;

/// <summary>The local leaderboard's table: its order, a score's place, its file and a damaged file.</summary>
public sealed class LeaderboardTableTests
{
    private static readonly DateTime Day = new(2026, 12, 1, 18, 30, 0);

    [Fact]
    public void Scores_come_highest_first_ties_by_date_and_a_place_counts_the_scores_above()
    {
        using var table = LeaderboardTable.Open(null);
        table.Add("endless", 5, Day);
        table.Add("endless", 9, Day.AddDays(2));
        table.Add("endless", 9, Day.AddDays(1));
        table.Add("other", 50, Day);

        Assert.Equal([new LeaderboardEntry(9, Day.AddDays(1)), new LeaderboardEntry(9, Day.AddDays(2))], table.Top("endless", 2));
        Assert.Equal(3, table.Top("endless", 10).Count);
        Assert.Equal(1, table.RankOf("endless", 9));
        Assert.Equal(3, table.RankOf("endless", 5));
        Assert.Equal(4, table.RankOf("endless", 1));
    }

    [Fact]
    public void A_board_file_keeps_its_scores_and_a_damaged_one_is_kept_aside()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        using (var table = LeaderboardTable.Open(path)) table.Add("endless", 7, Day);
        using (var table = LeaderboardTable.Open(path)) Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));

        File.WriteAllText(path, "not a leaderboard");
        using (var table = LeaderboardTable.Open(path))
        {
            Assert.Empty(table.Top("endless", 10));
            table.Add("endless", 3, Day);
        }
        Assert.Equal("not a leaderboard", File.ReadAllText(path + ".damaged"));
    }
}
