/*
 * Defines the missions as fixed rows, each joining the event it waits for, a test on the moment,
 * and its reward and skip price. MissionTracker finds the current row with ForNumber, runs its
 * test when the event matches, and then completes it at once or adds to a count until the target
 * is reached. After that, ResetsCounter asks whichever row is current by then whether the moment
 * ends its counting span. The rows hold no progress: the mission number and one counter shared by
 * the whole chain live in the profile, so a row's position must match its number.
 */
using Quillmoor.Game.Challenges;

namespace Quillmoor.Game.Progression;

/// <summary>The chain of missions, 1 to 35, and the end state 36 after them.</summary>
public static class MissionTable
{
    /// <summary>
    /// One past the last row, used as an exclusive bound by the lookups below: completing mission
    /// 35 stores 35 + 1 = 36, which no longer indexes a row. Adding a mission means raising this
    /// too, or the tracker treats the new row's number as the end state.
    /// </summary>
    public const int LastMission = 36;
    public const string FinishedTitle = "Congratulations!";
    /// <summary>
    /// The tracker's skip handler carries this out: at number 36 it stores mission 1 and a zero
    /// counter without taking coins.
    /// </summary>
    public const string FinishedText = "All missions done!\nIf you want to RESTART the missions,\nclick the 'Skip Mission' Button.";

    /// <summary>
    /// For rows where the event alone is enough; the tracker has already matched the event before
    /// it calls a test.
    /// </summary>
    private static bool Always(MissionMoment m) => true;
    /// <summary>
    /// Reads the mode recorded when the moment was built, so the answer stays the same for the
    /// whole report.
    /// </summary>
    private static bool InEndless(MissionMoment m) => m.InEndless;
    private static bool InLevels(MissionMoment m) => m.InLevels;
    /// <summary>
    /// The amount a counting row adds per moment. A row given no amount function does not count and
    /// is met by its first fitting moment.
    /// </summary>
    private static int One(MissionMoment m) => 1;
    /// <summary>
    /// Used by the coin missions, where each report adds 2: mission 12 with its target of 30 is met
    /// on the 15th counted report.
    /// </summary>
    private static int Two(MissionMoment m) => 2;
    /// <summary>
    /// The level stored in the profile when the moment is reported, not a count of mazes. Mission 2
    /// first passes at a stored 6 and mission 18 only at exactly 51, so both depend on whether the
    /// level is saved before or after the completion is reported.
    /// </summary>
    private static int Level(MissionMoment m) => m.Level;

    /// <summary>By number from 1; mission 36 is the end state and has no row.</summary>
    public static readonly Mission[] Missions =
    [
        new(1, "Complete the Tutorial.", MissionEvent.TutorialFinished, Always, 5, 10),
        new(2, "Complete the first 5 Levels.", MissionEvent.LevelMazeCompleted, m => Level(m) > 5, 10, 20),
        new(3, "Score 5 points in the Endless mode.", MissionEvent.EndlessPointScored, InEndless, 10, 20, One, 5, true),
        new(4, "Please rate the game.\n", MissionEvent.RatePageOpened, Always, 30, 60),
        new(5, "Check the other Characters out.", MissionEvent.CharacterShopOpened, Always, 6, 12),
        new(6, "Check the online highscores out\nand compare your score with your\nfriends' score.", MissionEvent.LeaderboardOpened, Always, 6, 12),
        new(7, "Press the 'Pause'-Button in a game\nto see the missions and lights.", MissionEvent.GamePaused, Always, 6, 12),
        new(8, "Check the Light-Upgrades out.", MissionEvent.UpgradesShopOpened, Always, 6, 12),
        new(9, "Check the Shop out.", MissionEvent.None, Always, 6, 12),
        new(10, "Score 20 points in one Endless try.", MissionEvent.EndlessPointScored, Always, 15, 45, One, 20, true, Span: CountSpan.SceneLoad),
        new(11, "Earn 20 coins (or more) from the\n'Login-Reward'.", MissionEvent.LoginRewardGranted, Always, 20, 60, m => m.Value, 20, true),
        new(12, "Collect 30 coins in the 'Level' mode.", MissionEvent.CoinCollected, InLevels, 25, 75, Two, 30, true),
        new(13, "Complete one endless maze with\nmore than 20 steps left.", MissionEvent.EndlessMazeCompleted, m => m.Value >= 20, 25, 75),
        ForChallenge(14, "Complete the 'Average Brain'\nChallenge.", ChallengeTable.Seconds20, 25, 75),
        new(15, "Play on 5 violet mazes.", MissionEvent.MazeCreated, m => m.Value == 6, 30, 90, One, 5, true),
        new(16, "Jump forward 200 times.", MissionEvent.JumpMade, m => m.Direction == JumpDirection.Forward, 30, 90, One, 200, true),
        new(17, "Complete one 'Endless' maze,\nwhile a 'Spot Light' is active.", MissionEvent.MazeEndReached, m => m.SpotlightOn, 15, 45),
        new(18, "Complete Level 50 in the\n 'Level' mode.", MissionEvent.LevelMazeCompleted, m => Level(m) == 51, 40, 120),
        new(19, "Continue one 'Endless' run.", MissionEvent.GameSceneStarted, m => m.Value == 1, 20, 60),
        new(20, "Buy an 'Upgrade' for one Light.", MissionEvent.LightUpgradeBought, Always, 50, 150),
        new(21, "Score 50 points in total in the\n'Endless' mode.", MissionEvent.EndlessPointScored, Always, 50, 150, One, 50, true),
        ForChallenge(22, "Complete the 'Grade 2' Challenge.", ChallengeTable.Grade2, 50, 150),
        new(23, "Jump to the right 50 times in one\n'Endless' try.", MissionEvent.JumpMade, m => m.Direction == JumpDirection.Right && InEndless(m), 50, 150, One, 50, true, Span: CountSpan.EndlessRun),
        new(24, "Collect 100 coins in the\n'Level' mode.", MissionEvent.CoinCollected, InLevels, 50, 150, Two, 100, true),
        new(25, "Play on 10 orange mazes.", MissionEvent.MazeCreated, m => m.Value == 3, 50, 150, One, 10, true),
        new(26, "Collect 40 coins in one 'Endless' run.", MissionEvent.CoinCollected, InEndless, 50, 150, Two, 40, true, Span: CountSpan.EndlessRun),
        new(27, "Use 15 Lights.", MissionEvent.LightPlaced, Always, 50, 150, One, 15, true),
        new(28, "Fail with a score of 10 in the\n'Endless' mode.", MissionEvent.PlayerSetDead, m => InEndless(m) && m.Score == 10, 50, 150),
        ForChallenge(29, "Complete the 'Excellent Brain'\nChallenge.", ChallengeTable.Seconds10, 60, 180),
        new(30, "Continue your try in the 'Endless'\nmode 4 times in a row.", MissionEvent.GameSceneStarted, m => m.Value == 1, 70, 210, One, 4, true, Span: CountSpan.ContinuesInARow),
        new(31, "Collect 10 coins while a\n 'Spot' Light is active.", MissionEvent.CoinCollected, m => m.SpotlightOn, 50, 150, Two, 10, true),
        new(32, "Complete 3 endless mazes in\n a row, with more than 30 steps left.", MissionEvent.EndlessMazeCompleted, m => m.Value >= 30, 60, 180, One, 3, true, Span: CountSpan.SceneLoad),
        new(33, "Jump to the left 5 times in a row.", MissionEvent.JumpMade, m => m.Direction == JumpDirection.Left, 50, 150, One, 5, true, Span: CountSpan.LeftJumpsInARow),
        new(34, "Score 500 points in total in the\n'Endless' mode.", MissionEvent.EndlessPointScored, Always, 80, 240, One, 500, true),
        new(35, "Beat your own\n'Endless'-Highscore.", MissionEvent.NewBestScore, Always, 100, 300),
    ];

    /// <summary>
    /// Builds a row met by a single win, since it has no count: the moment's value must equal the
    /// challenge's number. Passing the challenge itself as well lets the tracker complete the
    /// mission when the panel shows it and the challenge was won earlier; without it the player
    /// would have to win again.
    /// </summary>
    private static Mission ForChallenge(int number, string text, Challenge challenge, int reward, int price) =>
        new(number, text, MissionEvent.ChallengeCompleted, m => m.Value == challenge.Number, reward, price, Challenge: challenge);

    /// <summary>The mission a stored number stands for: outside 1 to 35 (36 aside) it is mission 1.</summary>
    public static Mission ForNumber(int number) => number is >= 1 and < LastMission ? Missions[number - 1] : Missions[0];

    /// <summary>Whether a moment starts the count of the current mission (by its stored number) over.</summary>
    public static bool ResetsCounter(MissionMoment moment, int mission) =>
        mission is >= 1 and < LastMission && Missions[mission - 1].EndsSpan(moment);

    /// <summary>Whether the stored mission number is the rate mission's.</summary>
    public static bool IsRateMission(int mission) => mission is >= 1 and < LastMission && Missions[mission - 1].IsRateMission;
}
