/*
 * Checks how loading a content root fails: on a malformed maze, on two files with the same
 * template name and on a missing mazes folder. Each test builds its root in a temporary folder and
 * compares the whole message, since that is what leads an author to the file.
 */
namespace Quillmoor.Content.Tests;

public class MazeCatalogueTests
{
    [Fact]
    public void Loading_stops_at_a_bad_file_and_names_it()
    {
        using var folder = new Fixtures.TempFolder();
        folder.Write("mazes/easy1/easy1_001.maze", "grid\nE\n#\nS\n");
        // The first row, "E", sets the width to 1, so the error points at the second cell of "##",
        // on the file's third line.
        var bad = folder.Write("mazes/easy1/easy1_002.maze", "grid\nE\n##\nS\n");

        var error = Assert.Throws<MazeFormatException>(() => MazeCatalogue.Load(folder.Path));

        Assert.Equal($"{bad}:3:2: row is 2 cells wide, the first row is 1", error.Message);
    }

    [Fact]
    public void Two_files_for_one_template_are_refused()
    {
        using var folder = new Fixtures.TempFolder();
        var first = folder.Write("mazes/easy1/easy1_001.maze", "grid\nE\n#\nS\n");
        // The folder differs but the file name does not: names must be unique across all sets.
        var second = folder.Write("mazes/easy2/easy1_001.maze", "grid\nE\n#\nS\n");

        var error = Assert.Throws<ContentException>(() => MazeCatalogue.Load(folder.Path));

        Assert.Equal($"{second}: a second template named 'easy1_001' (the first is {first})", error.Message);
    }

    [Fact]
    public void A_root_without_mazes_is_named()
    {
        using var folder = new Fixtures.TempFolder();

        var error = Assert.Throws<ContentException>(() => MazeCatalogue.Load(folder.Path));

        Assert.Equal($"{folder.Path}/mazes: no such folder (is '{folder.Path}' the content root?)", error.Message);
    }
}
