namespace Quillmoor.Content.Tests;

public class MazeFootprintTests
{
    private const string Original = "E####\n....#\n....#\nS###."; // ten cells besides S

    [Theory]
    [InlineData(".E####\n.....#\n.....#\n.S###.\n......", true)] // the same layout padded: S aligns them
    [InlineData("E####\n....#\n...##\nS###.", true)] // one lure more: 10 of 11 cells shared
    [InlineData("E####\n....^\n....#\nS###.", false)] // a tile turned spike: 9 of 11
    [InlineData("E###.\n...#.\n...#.\nS###.", false)] // the same shape one column narrower
    [InlineData("E\n#\nS", false)]
    public void Near_copies_share_more_than_nine_tenths_of_their_cells_seen_from_S(string other, bool nearCopy)
    {
        var original = MazeFootprint.Of(Fixtures.Maze(Original));

        Assert.Equal(nearCopy, original.IsNearCopyOf(MazeFootprint.Of(Fixtures.Maze(other))));
    }
}
