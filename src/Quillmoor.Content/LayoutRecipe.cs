namespace Quillmoor.Content;

/// <summary>
/// How hard one template is to be: a tier from 0 (the first easy maze) to 1 (the hardest), from which the
/// layout's path length, turns, lures, budget and countdown follow, and the difficulty it must land near.
/// </summary>
internal sealed record LayoutRecipe(double Tier, float? Countdown, bool TutorialShape)
{
    /// <summary>How far a layout's measured difficulty may stray from the target of its tier.</summary>
    public const double Tolerance = 2.5;

    public double TargetDifficulty => 12 + 80 * Tier;

    /// <summary>Hops of the path: from 5 at tier 0 to 28 at tier 1, give or take one.</summary>
    public int PathHops(SplitMix64 random) => Math.Max(4, Round(5 + 23 * Tier) + random.Next(-1, 1));

    /// <summary>How often the path turns instead of running straight on.</summary>
    public double TurnChance => 0.2 + 0.5 * Tier;

    public int Lures(SplitMix64 random) => TutorialShape ? random.Next(0, 1) : Math.Max(0, Round(1 + 8 * Tier) + random.Next(-1, 1));

    public int LureLength => 1 + Round(2 * Tier);

    public int Spikes(SplitMix64 random) => TutorialShape ? 0 : Math.Max(0, Round(10 * Tier) + random.Next(-1, 1));

    public int Coins(SplitMix64 random) => TutorialShape ? 1 : random.Next(1, 3);

    /// <summary>Steps beyond the shortest path: six to spare at first, none at the top.</summary>
    public int Slack(SplitMix64 random) => Math.Max(0, Round(6 - 6 * Tier) + random.Next(0, 1));

    /// <summary>The challenge's or tutorial's own countdown, else from 30 s at tier 0 down to 12 s at tier 1.</summary>
    public float CountdownSeconds => Countdown ?? Round(30 - 18 * Tier);

    public bool Accepts(MazeFigures figures) => TutorialShape || Math.Abs(figures.Difficulty - TargetDifficulty) <= Tolerance;

    public static LayoutRecipe For(TemplateSlot slot)
    {
        if (TemplateTable.NeedsTutorialZones(slot.Name))
            return new LayoutRecipe(0, slot.Name == TemplateTable.TutorialMaze ? Maze.DefaultCountdown : null, true);
        var pool = TemplateTable.PoolIndex(slot.Group);
        if (pool >= 0)
        {
            // Each pool spans its tenth of the tiers, its templates spread evenly across it.
            var size = TemplateTable.All.Count(other => other.Group == slot.Group);
            return new LayoutRecipe((pool + (slot.Number - 0.5) / size) / TemplateTable.Pools.Count, null, false);
        }
        return slot.Group switch
        {
            TemplateTable.LevelSet => new LayoutRecipe(LevelTier(slot.Number), null, false),
            TemplateTable.TestMaze => new LayoutRecipe(0.5, null, false),
            _ => ChallengeRecipe(slot),
        };
    }

    private static int Round(double value) => (int)Math.Round(value);

    /// <summary>Levels climb in blocks of twelve (one turn of the camera cycle), each block a little harder than the last.</summary>
    private static double LevelTier(int level)
    {
        var block = (level - 1) / CameraRig.RungCount;
        var place = (level - 1) % CameraRig.RungCount;
        return 0.02 + 0.78 * block / 11 + 0.12 * place / 11;
    }

    private static LayoutRecipe ChallengeRecipe(TemplateSlot slot)
    {
        var (first, step) = slot.Group switch
        {
            "challenge20SecondsMaze" => (0.30, 0.05),
            "challenge15SecondsMaze" => (0.40, 0.05),
            "challenge10SecondsMaze" => (0.50, 0.04),
            "challengeGrade1Maze" => (0.25, 0.05),
            "challengeGrade2Maze" => (0.45, 0.05),
            "challengeGrade3Maze" => (0.60, 0.05),
            _ => throw new ArgumentException($"no recipe for template group '{slot.Group}'", nameof(slot)),
        };
        return new LayoutRecipe(first + step * (slot.Number - 1), slot.RequiredCountdown, false);
    }
}
