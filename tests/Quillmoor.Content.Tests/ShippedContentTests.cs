/*
 * Holds the repository's own content folder to the rules, to the writer's exact format and to the
 * template table, so a hand edit that breaks any of them fails here. Each test loads the folder
 * afresh through Fixtures.ContentRoot.
 */
namespace Quillmoor.Content.Tests;

public class ShippedContentTests
{
    [Fact]
    public void Every_shipped_maze_keeps_the_content_rules()
    {
        var report = ContentValidator.Validate(Fixtures.ContentRoot());

        Assert.True(report.IsClean, string.Join("\n", report.Problems));
        // The counts follow the order of the sets and add up to 457, the number that generation
        // writes.
        Assert.Equal([30, 30, 36, 30, 30, 25, 25, 25, 25, 25, 144, 30, 2], report.Sets.Select(set => set.Count));
    }

    [Fact]
    public void Every_shipped_file_is_written_back_byte_for_byte_and_the_tutorial_note_is_a_comment()
    {
        var catalogue = MazeCatalogue.Load(Fixtures.ContentRoot());

        foreach (var (path, maze) in catalogue.Entries)
            Assert.True(File.ReadAllText(path) == MazeWriter.Write(maze), $"{path} does not read back as it is written");
        Assert.Equal(["L marks the turn to the left, U the turn back up the screen"], catalogue[TemplateTable.TutorialMaze].Header.Notes);
        Assert.Empty(catalogue["easy1_001"].Header.Notes);
    }

    [Fact]
    public void The_catalogue_finds_the_mazes_the_game_asks_for_by_name()
    {
        var catalogue = MazeCatalogue.Load(Fixtures.ContentRoot());

        // Sorting both sides leaves file order out of it, while a missing, extra or repeated name
        // still fails.
        Assert.Equal(TemplateTable.All.Select(slot => slot.Name).Order(StringComparer.Ordinal), catalogue.Entries.Select(entry => entry.Maze.Name).Order(StringComparer.Ordinal));
        // The comparison is exact to the last bit of the float, so a reordered calculation in
        // OffsetZ could fail it.
        Assert.Equal(-6.8000007f, CameraRig.OffsetZ(catalogue[TemplateTable.TestMaze].Header.CameraRung));
    }
}
