using System.Globalization;

namespace Quillmoor.Content;

/// <summary>Every maze template of the game: its name, folder and the camera rung it sets.</summary>
public static class TemplateTable
{
    public const string LevelSet = "levels";
    public const string ChallengeSet = "challenges";
    public const string SpecialSet = "special";
    public const string TutorialMaze = "tutorialMaze";
    public const string TestMaze = "testMaze";
    public const string FirstLevel = "level_0001";
    public const int LevelCount = 144;

    /// <summary>The camera rung of each pool template by number; '-' leaves the offset alone.</summary>
    private static readonly (string Pool, string Rungs)[] PoolRungs =
    [
        ("easy1", "- - - 7 - - - - - - - 2 - 11 - 1 2 3 4 5 6 7 8 9 10 11 11 11 11 11"),
        ("easy2", "- - - 11 2 2 - - 6 - 3 4 - - - - - 1 2 3 4 5 6 7 8 9 10 11 11 11"),
        ("easy3", "- - - 3 - - - - 8 2 - - 6 - 3 - - 8 9 6 - - - 1 2 3 4 5 6 7 8 9 10 11 11 11"),
        ("middle1", "- 8 - - 11 - - 3 9 11 11 10 - - 7 1 1 2 4 5 6 7 8 9 10 11 11 11 - -"),
        ("middle2", "- 1 3 11 1 3 - - - - 11 - 11 10 9 8 7 6 5 4 3 2 1 - - 11 11 7 3 6"),
        ("middle3", "- 2 10 8 1 - 2 - 11 2 1 - 1 2 3 4 5 6 7 8 9 10 11 11 5"),
        ("xtreme1", "- 7 - 3 11 11 - 2 - 3 11 10 9 8 7 6 5 4 3 2 1 - - 4 7"),
        ("xtreme2", "11 - 5 - 3 3 - 11 3 9 4 - 1 2 3 4 5 6 7 8 9 10 11 4 8"),
        ("xtreme3", "4 8 2 - 2 - 1 2 3 4 5 - - 6 7 8 9 10 11 11 11 3 7 5 2"),
        ("xtreme4", "8 11 11 11 10 9 8 7 6 5 4 3 2 1 - - - 9 8 7 6 5 4 3 2"),
    ];

    /// <summary>The challenges in menu order: template prefix, camera rung of each maze, countdown if timed.</summary>
    private static readonly (string Prefix, int[] Rungs, float? Countdown)[] Challenges =
    [
        ("challenge20SecondsMaze", [3, 8, 0], 20f),
        ("challenge15SecondsMaze", [0, 3, 11, 7], 15f),
        ("challenge10SecondsMaze", [4, 11, 4, 0, 5], 10f),
        ("challengeGrade1Maze", [11, 0, 5, 8], null),
        ("challengeGrade2Maze", [3, 6, 11, 0, 9, 3], null),
        ("challengeGrade3Maze", [4, 1, 11, 9, 3, 7, 2, 4], null),
    ];

    private static readonly Dictionary<string, TemplateSlot> ByName;

    static TemplateTable()
    {
        var slots = new List<TemplateSlot>();
        foreach (var (pool, rungs) in PoolRungs)
        {
            var entries = rungs.Split(' ');
            for (var n = 1; n <= entries.Length; n++)
                slots.Add(new TemplateSlot($"{pool}_{n:000}", pool, pool, n, ParseRung(entries[n - 1]), null));
        }
        for (var level = 1; level <= LevelCount; level++)
        {
            // The ladder steps down one rung per level and every thirteenth level leaves the reset value.
            var cycle = (level - 1) % CameraRig.RungCount;
            slots.Add(new TemplateSlot($"level_{level:0000}", LevelSet, LevelSet, level, cycle == 0 ? null : cycle, null));
        }
        foreach (var (prefix, rungs, countdown) in Challenges)
            for (var n = 1; n <= rungs.Length; n++)
                slots.Add(new TemplateSlot($"{prefix}_{n:000}", ChallengeSet, prefix, n, rungs[n - 1], countdown));
        slots.Add(new TemplateSlot(TutorialMaze, SpecialSet, TutorialMaze, 1, null, null));
        slots.Add(new TemplateSlot(TestMaze, SpecialSet, TestMaze, 1, CameraRig.RungCount - 1, null));
        All = slots;
        ByName = slots.ToDictionary(slot => slot.Name, StringComparer.Ordinal);
    }

    /// <summary>Pools in order of rising difficulty.</summary>
    public static IReadOnlyList<string> Pools { get; } = PoolRungs.Select(entry => entry.Pool).ToArray();

    /// <summary>Every folder, in the order reports list them.</summary>
    public static IReadOnlyList<string> Sets { get; } = [.. Pools, LevelSet, ChallengeSet, SpecialSet];

    /// <summary>All templates: pools in order, the levels, the challenges, then the tutorial and test mazes.</summary>
    public static IReadOnlyList<TemplateSlot> All { get; }

    /// <summary>Where a pool stands in the order of difficulty, or −1 when the group is not a pool.</summary>
    internal static int PoolIndex(string group) => Array.FindIndex(PoolRungs, entry => entry.Pool == group);

    public static TemplateSlot? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The mazes a new player meets first must carry the two tutorial zones.</summary>
    public static bool NeedsTutorialZones(string name) => name is TutorialMaze or FirstLevel;

    private static int? ParseRung(string entry) => entry == "-" ? null : int.Parse(entry, CultureInfo.InvariantCulture);
}
