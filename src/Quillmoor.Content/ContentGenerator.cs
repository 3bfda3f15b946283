namespace Quillmoor.Content;

/// <summary>Makes every maze template of the game from one seed: the same seed always gives the same mazes.</summary>
public static class ContentGenerator
{
    private const int AttemptsPerTemplate = 20000;

    /// <summary>The seed the shipped mazes were made with.</summary>
    public const ulong ShippedSeed = 1;

    /// <summary>All templates in the order of <see cref="TemplateTable.All"/>.</summary>
    public static IReadOnlyList<Maze> Generate(ulong seed)
    {
        var random = new SplitMix64(seed);
        var mazes = new List<Maze>();
        var footprints = new List<MazeFootprint>();
        foreach (var slot in TemplateTable.All)
        {
            var recipe = LayoutRecipe.For(slot);
            var maze = FirstAcceptable(slot, recipe, random, footprints)
                ?? throw new ContentException($"{slot.Name}: no layout near difficulty {recipe.TargetDifficulty:0.0} found in {AttemptsPerTemplate} attempts");
            mazes.Add(maze);
            footprints.Add(MazeFootprint.Of(maze));
        }
        return mazes;
    }

    private static Maze? FirstAcceptable(TemplateSlot slot, LayoutRecipe recipe, SplitMix64 random, List<MazeFootprint> earlier)
    {
        for (var attempt = 0; attempt < AttemptsPerTemplate; attempt++)
        {
            var maze = MazeLayout.TryMake(slot, recipe, random);
            if (maze is null || DifficultyMeasure.Measure(maze) is not { } figures || !recipe.Accepts(figures)) continue;
            var footprint = MazeFootprint.Of(maze);
            if (!earlier.Any(footprint.IsNearCopyOf)) return maze;
        }
        return null;
    }
}
