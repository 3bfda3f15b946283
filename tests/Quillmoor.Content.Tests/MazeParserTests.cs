/*
 * Pins down the maze text format: where errors are reported, how rows become numbered lines and
 * positions, which comments are notes, and that MazeWriter's text parses back to the same maze.
 * Well-formed mazes mostly come from Fixtures.Maze, which joins header and rows around a "grid"
 * line and supplies a default path naming easy1_001.
 */
namespace Quillmoor.Content.Tests;

public class MazeParserTests
{
    /// <summary>
    /// The parser puts this path in front of each error, so the expected strings below hold only
    /// the position and the reason.
    /// </summary>
    private const string Path = "content/mazes/easy1/easy1_004.maze";

    /// <summary>
    /// Positions count from 1 and include blank and comment lines. A bad value is reported where
    /// the value starts, so "camera 12" gives column 8, while an unknown or repeated header is
    /// reported at its own first letter, after any indent. A fault of the grid as a whole, such as
    /// a missing end, points at the "grid" line, and a missing grid at the last line of the file.
    /// </summary>
    [Theory]
    [InlineData("countdown 20\ngrid\nE\nx\nS\n", "4:1: unknown cell 'x'")]
    [InlineData("grid\nE#S\n.#.\n..S\n", "4:3: a second 'S' (the first is at 2:3)")]
    [InlineData("# comment\n\ngrid\n#\nS\n", "3:1: the grid has no end platform 'E'")]
    [InlineData("grid\nE..\n##\nS..\n", "3:3: row is 2 cells wide, the first row is 3")]
    [InlineData("grid\nE\n#\n#\n#\n#\n#\n#\n#\n#\n#\n#\n#\nS\n", "3:1: more than 10 rows hold tiles; a maze has at most 10 lines")]
    [InlineData("camera 12\ngrid\nE\nS\n", "1:8: bad camera '12': expected a rung from 0 to 11 or '-'")]
    [InlineData("countdown soon\ngrid\nE\nS\n", "1:11: bad countdown 'soon': expected seconds from 0 to 600")]
    [InlineData("countdown 3e38\ngrid\nE\nS\n", "1:11: bad countdown '3e38': expected seconds from 0 to 600")]
    [InlineData("countdown 600.5\ngrid\nE\nS\n", "1:11: bad countdown '600.5': expected seconds from 0 to 600")]
    [InlineData("steps -3\ngrid\nE\nS\n", "1:7: bad steps '-3': expected a whole number from 0 to 1000")]
    [InlineData("steps 2147483647\ngrid\nE\nS\n", "1:7: bad steps '2147483647': expected a whole number from 0 to 1000")]
    [InlineData("steps 1001\ngrid\nE\nS\n", "1:7: bad steps '1001': expected a whole number from 0 to 1000")]
    [InlineData("steps 3\n  steps 4\ngrid\nE\nS\n", "2:3: a second 'steps' line")]
    [InlineData("speed 3\ngrid\nE\nS\n", "1:1: unknown header 'speed' (expected countdown, steps, camera or grid)")]
    [InlineData("# easy1_004\ncountdown 20\n  notes a note\ngrid\nE\nS\n", "3:3: unknown header 'notes' (expected countdown, steps, camera or grid)")]
    [InlineData("countdown 20\nsteps 9\n", "2:1: no 'grid' line: the grid of cells is missing")]
    public void Malformed_files_are_reported_at_their_line_and_column(string text, string expected)
    {
        var error = Assert.Throws<MazeFormatException>(() => MazeParser.Parse(text, Path));
        Assert.Equal($"{Path}:{expected}", error.Message);
    }

    [Fact]
    public void Lines_run_bottom_first_with_tiles_placed_relative_to_the_start_platform()
    {
        var maze = Fixtures.Maze(
            "#E..\n" + // a row may start with a tile
            "....\n" +
            ".o^L\n" +
            "..S#\n" +
            ".U..",
            "# easy1_001\n\ncountdown 0\n# two\ncamera -\n#lines");

        Assert.Equal(("easy1_001", "easy1"), (maze.Name, maze.Set));
        Assert.Equal((0f, 0, (int?)null), (maze.Header.Countdown, maze.Header.Steps, maze.Header.CameraRung));
        Assert.Equal(["two", "lines"], maze.Header.Notes);
        // A countdown of 0 and a missing steps header both count as unset and fall back to the
        // defaults of 40 s and 30 steps.
        Assert.Equal((40f, 30), (maze.EffectiveCountdown, maze.EffectiveSteps));

        var lines = maze.Lines.Select(line => $"{line.Number}:" + string.Join(" ", line.Tiles.Select(tile => $"{tile.Kind}{Round(tile.Position)}")));
        Assert.Equal(
        [
            "1:SwipeUpZone(-1.2, -1.2)",
            "2:Tile(1.2, 0)",
            "3:Coin(-1.2, 1.2) Spike(0, 1.2) SwipeLeftZone(1.2, 1.2)",
            "4:Tile(-2.4, 3.6)",
        ], lines);
        Assert.Equal((-1.2, 3.6), Round(maze.EndPosition));
    }

    /// <summary>
    /// Rounding to four places hides floating-point error in the multiples of 1.2, so positions can
    /// be compared exactly.
    /// </summary>
    private static (double X, double Z) Round(PlanePosition position) => (Math.Round(position.X, 4), Math.Round(position.Z, 4));

    /// <summary>
    /// Only the first comment can be the title, so a later one with the maze's name stays a note.
    /// One space after "#" is dropped and further ones are kept; a bare "#" is an empty note.
    /// </summary>
    [Theory]
    [InlineData("# easy1_001\ncountdown 20", new string[0])]
    [InlineData("# easy1_001\n#\n#   indented\n# easy1_001", new[] { "", "  indented", "easy1_001" })]
    [InlineData("# not the title\n# easy1_001", new[] { "not the title", "easy1_001" })]
    public void Comments_above_the_grid_are_the_notes_and_a_first_line_naming_the_maze_is_not(string header, string[] notes)
    {
        Assert.Equal(notes, Fixtures.Maze("E\nS", header).Header.Notes);
    }

    [Fact]
    public void Written_mazes_parse_back_to_the_same_maze()
    {
        var maze = Fixtures.Maze("#E.\n^o.\nUL#\n.S.", "countdown 12.5\nsteps 7\ncamera 3\n# a note\n#\n# another");

        var text = MazeWriter.Write(maze);
        // The root folder differs, but the last folder and file name match, so the maze keeps its
        // name and set.
        var again = MazeParser.Parse(text, "elsewhere/easy1/easy1_001.maze");

        Assert.Equal((12.5f, 7, (int?)3), (again.Header.Countdown, again.Header.Steps, again.Header.CameraRung));
        Assert.Equal(maze.Header.Notes, again.Header.Notes);
        Assert.Equal(maze.AllCells().Select(cell => maze[cell]), again.AllCells().Select(cell => again[cell]));
        Assert.Equal((maze.Width, maze.Height, maze.Start, maze.End), (again.Width, again.Height, again.Start, again.End));
        // The written form must be stable: writing the parsed copy gives the same text again.
        Assert.Equal(text, MazeWriter.Write(again));
    }
}
