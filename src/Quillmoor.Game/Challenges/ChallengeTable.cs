using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Challenges;

/// <summary>The six challenges by their number (the controller's challengeIndex): three timed, three without a miss.</summary>
public static class ChallengeTable
{
    public static readonly Challenge[] All =
    [
        new(1, ProfileKeys.Seconds20Challenge, 3, "C-AB-", "challenge20SecondsMaze", 10, null, true, true, "Seconds20ChallengeDoneParty"),
        new(2, ProfileKeys.Seconds15Challenge, 4, "C-SB-", "challenge15SecondsMaze", 100, 1, true, false, "Seconds15ChallengeDoneParty"),
        new(3, ProfileKeys.Seconds10Challenge, 5, "C-EB-", "challenge10SecondsMaze", 200, 2, true, true, "Seconds10ChallengeDoneParty"),
        new(4, ProfileKeys.Grade1Challenge, 4, "C-G1-", "challengeGrade1Maze", 20, null, false, false, "Grade1ChallengeDoneParty"),
        new(5, ProfileKeys.Grade2Challenge, 6, "C-G2-", "challengeGrade2Maze", 200, 4, false, true, "Grade2ChallengeDoneParty"),
        new(6, ProfileKeys.Grade3Challenge, 8, "C-G3-", "challengeGrade3Maze", 500, 5, false, false, "Grade3ChallengeDoneParty"),
    ];

    /// <summary>The challenge with this number, or null for any other value (no challenge running).</summary>
    public static Challenge? Find(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;

    public static Challenge Seconds20 => All[0];
    public static Challenge Seconds15 => All[1];
    public static Challenge Seconds10 => All[2];
    public static Challenge Grade1 => All[3];
    public static Challenge Grade2 => All[4];
    public static Challenge Grade3 => All[5];
}
