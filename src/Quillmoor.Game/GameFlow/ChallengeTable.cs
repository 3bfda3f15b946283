using Quillmoor.Game.Maze;

namespace Quillmoor.Game.GameFlow;

/// <summary>One challenge: where its progress is kept, how many mazes it has, its label and its two operations.</summary>
public sealed record Challenge(
    int Number,
    string ProgressKey,
    int MazeCount,
    string LabelPrefix,
    Action<LevelGenerator> SpawnNextMaze,
    Action<GameManager> Complete);

/// <summary>The six challenges by their number (the controller's challengeIndex): three timed, three without a miss.</summary>
public static class ChallengeTable
{
    public static readonly Challenge[] All =
    [
        new(1, ProfileKeys.Seconds20Challenge, 3, "C-AB-", g => g.GenerateNext20SecondsChallengeMaze(), gm => gm.Seconds20ChallengeDone()),
        new(2, ProfileKeys.Seconds15Challenge, 4, "C-SB-", g => g.GenerateNext15SecondsChallengeMaze(), gm => gm.Seconds15ChallengeDone()),
        new(3, ProfileKeys.Seconds10Challenge, 5, "C-EB-", g => g.GenerateNext10SecondsChallengeMaze(), gm => gm.Seconds10ChallengeDone()),
        new(4, ProfileKeys.Grade1Challenge, 4, "C-G1-", g => g.GenerateNextGrade1ChallengeMaze(), gm => gm.Grade1ChallengeDone()),
        new(5, ProfileKeys.Grade2Challenge, 6, "C-G2-", g => g.GenerateNextGrade2ChallengeMaze(), gm => gm.Grade2ChallengeDone()),
        new(6, ProfileKeys.Grade3Challenge, 8, "C-G3-", g => g.GenerateNextGrade3ChallengeMaze(), gm => gm.Grade3ChallengeDone()),
    ];

    /// <summary>The challenge with this number, or null for any other value (no challenge running).</summary>
    public static Challenge? Find(int number) => number is >= 1 and <= 6 ? All[number - 1] : null;
}
