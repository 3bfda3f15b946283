/*
 * Feeds the validator catalogue entries built in memory and checks the problems it reports for
 * single mazes, for near-copies and for the difficulty order of whole pools. Paths matter
 * throughout: the parser takes a maze's name and set from its path, and the rules that apply
 * follow from those.
 */
namespace Quillmoor.Content.Tests;

public class ContentValidatorTests
{
    private const string Root = "root";

    /// <summary>
    /// Some cases turn on position. In "S###E" the end is four columns from S, one more than the
    /// view shows to a side. In "E, L, U, S" the player starts at the bottom and meets U before L,
    /// which is the wrong order; in the next case L lies to the right of the straight path S, #, U,
    /// E. The null cases are mazes that keep every rule.
    /// </summary>
    [Theory]
    [InlineData("easy1/easy1_001", "steps 1", "E\n#\nS", "the shortest path takes 2 hops, the budget is 1 steps")]
    [InlineData("easy1/easy1_001", "", "E\n.\nS", "no safe way from S to E")]
    [InlineData("easy1/easy1_004", "camera -", "E\n#\nS", "camera -, the camera table gives 7")]
    [InlineData("easy1/easy1_001", "", "S###E", "camera - does not show the 'E' at grid row 1, column 5")]
    [InlineData("easy1/easy1_001", "", "E\n#\nS\n#", "camera - does not show the '#' at grid row 4, column 1")]
    [InlineData("levels/level_0001", "", "E\n#\nS", "needs one 'L' and one 'U' on the shortest path, 'L' first, and no other zone")]
    [InlineData("special/tutorialMaze", "", "E\nL\nU\nS", "needs one 'L' and one 'U' on the shortest path, 'L' first, and no other zone")]
    [InlineData("special/tutorialMaze", "", "E..\nU..\n#.L\nS##", "needs one 'L' and one 'U' on the shortest path, 'L' first, and no other zone")]
    [InlineData("special/tutorialMaze", "", "E\n#\nU\n#\nL\nS", null)]
    [InlineData("easy1/easy1_002", "", "E\nL\nS", "tutorial zones belong only in tutorialMaze and level_0001")]
    [InlineData("challenges/challenge20SecondsMaze_001", "camera 3\ncountdown 25", "E\n#\nS", "countdown 25 s, the challenge is timed at 20 s")]
    [InlineData("challenges/challenge20SecondsMaze_001", "camera 3\ncountdown 20", "E\n#\nS", null)]
    [InlineData("easy2/easy1_001", "", "E\n#\nS", "belongs in the folder 'easy1'")]
    [InlineData("easy1/easy1_031", "", "E\n#\nS", "the game has no template named 'easy1_031'")]
    public void A_maze_that_breaks_a_rule_is_named_with_the_rule(string file, string header, string rows, string? expected)
    {
        var path = $"{Root}/mazes/{file}.maze";
        var entry = new CatalogueEntry(path, MazeParser.Parse(Fixtures.Text(rows, header), path));

        // Only problems that open with this file's path count; those about pools, such as a
        // difficulty that does not rise, start differently.
        var problems = ContentValidator.Validate(Root, [entry]).Problems.Where(problem => problem.StartsWith(path + ":", StringComparison.Ordinal));

        // The whole list is compared, so a case must break exactly one rule and be reported once.
        Assert.Equal(expected is null ? [] : [$"{path}: {expected}"], problems);
    }

    [Fact]
    public void Near_copies_are_reported_against_the_maze_they_copy()
    {
        // Both entries hold the same cells under different names, and the later one is reported
        // against the earlier.
        var entries = new[] { "easy1_001", "easy1_002" }
            .Select(name => $"{Root}/mazes/easy1/{name}.maze")
            .Select(path => new CatalogueEntry(path, MazeParser.Parse(Fixtures.Text("E##\n..#\nS##"), path)))
            .ToList();

        var problems = ContentValidator.Validate(Root, entries).Problems;

        Assert.Contains($"{Root}/mazes/easy1/easy1_002.maze: a near-copy of easy1_001 (100% of their cells shared)", problems);
    }

    [Fact]
    public void Pools_whose_difficulty_falls_are_reported()
    {
        // The shipped pools rise in difficulty, so exchanging the names of two neighbouring pools
        // puts the harder one first.
        var entries = MazeCatalogue.Load(Fixtures.ContentRoot()).Entries.Select(SwapEasy1AndEasy2).ToList();

        var problems = ContentValidator.Validate(Root, entries).Problems.Where(problem => problem.StartsWith("difficulty", StringComparison.Ordinal));

        Assert.Matches(@"^difficulty does not rise: median [0-9.]+ of easy2 is not above [0-9.]+ of easy1$", Assert.Single(problems));
    }

    private static CatalogueEntry SwapEasy1AndEasy2(CatalogueEntry entry)
    {
        var name = entry.Maze.Name;
        // The prefix is six characters long, so easy1_004 becomes easy2_004 and the number is
        // kept.
        var swapped = name.StartsWith("easy1_", StringComparison.Ordinal) ? "easy2_" + name[6..]
            : name.StartsWith("easy2_", StringComparison.Ordinal) ? "easy1_" + name[6..]
            : null;
        if (swapped is null) return entry;
        var path = $"{Root}/mazes/{swapped[..5]}/{swapped}.maze";
        // Writing and parsing again under the new path gives the maze its new name and set, which
        // a new entry path alone would not change.
        return new CatalogueEntry(path, MazeParser.Parse(MazeWriter.Write(entry.Maze), path));
    }
}
