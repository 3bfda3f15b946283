namespace Quillmoor.Content.Tests;

public class FramingTests
{
    // Looking down from 18 units with a 60° view, the view is about 20.8 units high and 11.7 wide at the
    // platforms. Less the HUD bands and side margins, a rung shows seven columns and twelve rows of cells.
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 11, true)]
    [InlineData(0, 0, 12, false)] // under the top HUD band
    [InlineData(0, 0, -1, false)] // under the bottom HUD band: rung 0 wants the maze ahead of S
    [InlineData(0, 3, 6, true)]
    [InlineData(0, -3, 6, true)]
    [InlineData(0, 4, 6, false)] // inside the side margin
    [InlineData(0, -4, 6, false)]
    [InlineData(null, 0, 11, true)] // no rung: seen from the reset rung
    [InlineData(null, 0, 12, false)]
    [InlineData(5, 0, -5, true)]
    [InlineData(5, 0, -6, false)]
    [InlineData(5, 0, 6, true)]
    [InlineData(5, 0, 7, false)]
    [InlineData(11, 0, 0, true)] // the deepest rung puts S at the top of the view
    [InlineData(11, 0, 1, false)]
    [InlineData(11, 0, -11, true)]
    [InlineData(11, 0, -12, false)]
    public void Each_rung_shows_a_window_of_cells_around_the_start_platform(int? rung, int columns, int rows, bool shown)
    {
        Assert.Equal(shown, Framing.CellInView(rung, columns, rows));
    }

    [Fact]
    public void A_maze_reports_the_cells_its_own_rung_cannot_show()
    {
        var maze = Fixtures.Maze("E\n#\nS\n#", "camera 0");

        Assert.Equal([new GridPoint(0, 0)], Framing.CellsOutOfView(maze));
    }
}
