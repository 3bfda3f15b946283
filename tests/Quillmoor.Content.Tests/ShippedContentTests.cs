namespace Quillmoor.Content.Tests;

public class ShippedContentTests
{
    [Fact]
    public void Every_shipped_maze_keeps_the_content_rules()
    {
        var report = ContentValidator.Validate(Fixtures.ContentRoot());

        Assert.True(report.IsClean, string.Join("\n", report.Problems));
        Assert.Equal([30, 30, 36, 30, 30, 25, 25, 25, 25, 25, 144, 30, 2], report.Sets.Select(set => set.Count));
    }

    [Fact]
    public void The_catalogue_finds_the_mazes_the_game_asks_for_by_name()
    {
        var catalogue = MazeCatalogue.Load(Fixtures.ContentRoot());

        Assert.Equal(TemplateTable.All.Select(slot => slot.Name).Order(StringComparer.Ordinal), catalogue.Entries.Select(entry => entry.Maze.Name).Order(StringComparer.Ordinal));
        Assert.Equal(-6.8000007f, CameraRig.OffsetZ(catalogue[TemplateTable.TestMaze].Header.CameraRung));
    }
}
