/*
 * Checks that generation depends only on its seed, that generated mazes survive a write and a
 * parse, and that the random source under test yields a known sequence. Mazes are compared as the
 * text MazeWriter gives them.
 */
namespace Quillmoor.Content.Tests;

public class ContentGeneratorTests
{
    [Fact]
    public void The_same_seed_makes_the_same_mazes_and_another_seed_other_mazes()
    {
        var first = Texts(ContentGenerator.Generate(7));
        var again = Texts(ContentGenerator.Generate(7));
        var other = Texts(ContentGenerator.Generate(8));

        Assert.Equal(first, again);
        Assert.Equal(TemplateTable.All.Select(slot => slot.Name), first.Keys);
        // Mazes are paired by name, and up to a tenth may coincide by chance without failing the
        // test.
        Assert.True(first.Count(pair => pair.Value != other[pair.Key]) > 0.9 * first.Count, "another seed should change nearly every maze");
    }

    [Fact]
    public void Generated_mazes_read_back_as_written()
    {
        foreach (var maze in ContentGenerator.Generate(9))
        {
            var text = MazeWriter.Write(maze);
            var again = MazeParser.Parse(text, $"content/mazes/{maze.Set}/{maze.Name}.maze");
            Assert.Equal((maze.Name, maze.Set, maze.Header.CameraRung), (again.Name, again.Set, again.Header.CameraRung));
            // Comparing the second writing with the first covers everything the writer puts in a
            // file, beyond the three properties above.
            Assert.Equal(text, MazeWriter.Write(again));
        }
    }

    [Fact]
    public void SplitMix64_gives_the_published_sequence()
    {
        var random = new SplitMix64(1234567);

        Assert.Equal([6457827717110365317UL, 3203168211198807973UL, 9817491932198370423UL, 4593380528125082431UL, 16408922859458223821UL],
            Enumerable.Range(0, 5).Select(_ => random.NextUInt64()));
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so two mazes with one name fail the test here.
    /// </summary>
    private static Dictionary<string, string> Texts(IEnumerable<Maze> mazes) => mazes.ToDictionary(maze => maze.Name, MazeWriter.Write);
}
