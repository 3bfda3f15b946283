using Quillmoor.Content;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>
/// The whole chain of missions played through, from a new profile: each mission met by playing the game (with
/// coins given up front for the shops and continues), skipped only where no play can meet it (mission 9), then the wrap.
/// </summary>
public sealed class MissionChainTests
{
    private sealed class Player(Scenario scenario)
    {
        public GameManager Game => scenario.Driver.Game!;
        public int Mission => scenario.Dump().Stored("missionNumber");
        private PlayerInteraction? Body => scenario.Driver.Runtime.ActiveScene!.Find<PlayerInteraction>();

        public void Run(params string[] lines) => scenario.Run(lines);

        public void Expect(int mission) => Assert.Equal(mission, Mission);

        public void Endless() => Run("click playButton", "click endlessGameButton");

        public void Levels() => Run("click playButton", "click levelGameButton");

        /// <summary>Crosses mazes until the mission moves on.</summary>
        public void SolveUntilDone(int mission, int limit = 700)
        {
            for (var i = 0; i < limit && Mission == mission; i++) Run("solve");
            Assert.True(Mission > mission, $"mission {mission} was not met in {limit} mazes");
        }

        /// <summary>Off the maze to the right until the fall, then the end of the try, declining any continue.</summary>
        public void EndTry()
        {
            var before = Game;
            FallOff();
            for (var i = 0; i < 1500 && ReferenceEquals(before, Game); i++)
            {
                if (Game.isContinueActivated) Run("click noContinueButton");
                Run("frames 1");
            }
            Assert.NotSame(before, Game);
            // The new scene starts in the frame after the one that loaded it.
            Run("frames 1");
        }

        /// <summary>Scores, dies and continues for coins: the scene comes back straight into the run.</summary>
        public void DieAndContinue()
        {
            var before = Game;
            Run("solve");
            FallOff();
            for (var i = 0; i < 600 && !Game.isContinueActivated; i++) Run("frames 1");
            Run("click continueWithCoinsButton", "frames 2");
            Assert.NotSame(before, Game);
            Assert.True(Game.endlessGameStarted);
        }

        private void FallOff()
        {
            // A player already on the way down has no tile to start from: only a round still to begin needs solve.
            if (!Game.isRoundStarted) Run("solve 0");
            for (var i = 0; i < 8 && Body is { playerDied: false }; i++) Run("key D", "wait 1");
            Assert.True(Body!.playerDied);
        }

        public void Pause() => Run("solve 0", "click pauseButton");

        /// <summary>
        /// Walks the current maze to a tile with four safe tiles to its left, then hops left five times. False when
        /// the maze has no such row.
        /// </summary>
        public bool FiveLeftsInARow()
        {
            var maze = MazeLibrary.Shipped.Maze(LevelGenerator.instance!.CurrentMaze!.templateName);
            var from = maze.Start;
            var reach = new Dictionary<GridPoint, GridPoint> { [from] = from };
            var queue = new Queue<GridPoint>([from]);
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                if (Enumerable.Range(1, 4).All(k => maze[cell + new GridPoint(-k, 0)].IsSafe()))
                {
                    var path = new List<GridPoint> { cell };
                    while (path[^1] != from) path.Add(reach[path[^1]]);
                    path.Reverse();
                    Run("solve 0");
                    foreach (var (a, b) in path.Zip(path.Skip(1)))
                        Run((b - a) switch { { Row: 1 } => "key W", { Row: -1 } => "key S", { Column: 1 } => "key D", _ => "key A" }, "wait 0.38");
                    for (var i = 0; i < 5; i++) Run("key A", "wait 0.38");
                    return true;
                }
                foreach (var next in cell.Neighbours())
                    if (maze[next].IsSafe() && maze[next] != CellKind.End && reach.TryAdd(next, cell)) queue.Enqueue(next);
            }
            return false;
        }
    }

    [Fact]
    public void The_chain_is_played_from_the_first_mission_to_the_last_and_starts_again()
    {
        using var scenario = new Scenario(seed: 3);
        var p = new Player(scenario);
        p.Run("click acceptPolicyButton", "set Coins 100000");

        // 1 and 2: the tutorial on the first level, then the next four levels.
        p.Run("click playButton", "click startTutorialButton", "solve", "wait 9");
        p.Expect(2);
        p.SolveUntilDone(2);
        p.EndTry();

        p.Endless();
        p.SolveUntilDone(3);
        p.Expect(4);
        // 4: the rating, from the button the mission panel shows on the pause menu; it counts three seconds later.
        p.Run("click pauseButton", "click rateGameButton", "click playAgainButton", "wait 3.1");
        p.Expect(5);
        p.EndTry();
        p.Run("click moreShopsButton", "click characterShopButton", "click backFromPlayerShopButton", "click backFromMoreShopsButton");
        p.Expect(6);
        p.Run("click highscoreButton", "click closeLeaderboardButton");
        p.Expect(7);
        p.Endless();
        p.Pause();
        p.Expect(8);
        p.Run("click playAgainButton");
        p.EndTry();
        p.Run("click moreShopsButton", "click upgradesShopButton");
        for (var i = 0; i < 4; i++) p.Run("click spotLightUpgradeBuyButton");
        p.Run("click backFromUpgradesShopButton", "click backFromMoreShopsButton");
        p.Expect(9);
        p.Run("click moreShopsButton", "click missionsButton", "click skipMissionButton", "click backFromMissionsButton", "click backFromMoreShopsButton");

        p.Expect(10);
        p.Endless();
        p.SolveUntilDone(10);
        p.EndTry();
        // 11: two login rewards, 10 and then 20 coins, each paid at a run's fifth point once its wait has passed.
        for (var wait = 601; p.Mission == 11; wait += 600)
        {
            p.Run($"clock +{wait}");
            p.Endless();
            for (var i = 0; i < 5; i++) p.Run("solve");
            p.EndTry();
        }

        p.Levels();
        p.SolveUntilDone(12);
        p.EndTry();
        p.Endless();
        p.SolveUntilDone(13);
        p.EndTry();
        p.Run("click playButton", "click challengeButton", "click seconds20ChallengeButton", "solve", "solve", "solve", "wait 9");
        p.Expect(15);
        p.Endless();
        p.SolveUntilDone(15);
        p.SolveUntilDone(16);
        // 17: a maze crossed while a spot light (shining 15 s after the upgrades) is on.
        p.Pause();
        p.Run("click itemsButton", "click spotLightButton", "click staticSpotLightButton", "click playAgainButton", "wait 0.4", "solve");
        p.Expect(18);
        p.EndTry();
        p.Levels();
        p.SolveUntilDone(18, limit: 60);
        p.EndTry();
        p.Endless();
        p.DieAndContinue();
        p.Expect(20);
        p.EndTry();
        p.Run("click moreShopsButton", "click upgradesShopButton", "click stringLightUpgradeBuyButton", "click backFromUpgradesShopButton", "click backFromMoreShopsButton");
        p.Expect(21);
        p.Endless();
        p.SolveUntilDone(21);
        p.EndTry();
        foreach (var (button, mazes) in new[] { ("grade1NoFailChallengeButton", 4), ("grade2NoFailChallengeButton", 6) })
        {
            p.Run("click playButton", "click challengeButton", $"click {button}");
            for (var i = 0; i < mazes; i++) p.Run("solve");
            p.Run("wait 9");
        }
        p.Expect(23);
        p.Endless();
        p.SolveUntilDone(23);
        p.EndTry();
        p.Levels();
        p.SolveUntilDone(24, limit: 150);
        p.EndTry();
        p.Endless();
        p.SolveUntilDone(25);
        p.EndTry();
        p.Endless();
        p.SolveUntilDone(26);
        p.Pause();
        p.Run("click itemsButton", "click bulletLightButton");
        for (var i = 0; i < 15; i++) p.Run("click leftBulletLightButton");
        p.Run("click playAgainButton");
        p.Expect(28);
        p.EndTry();
        // 28: a run that ends at exactly ten points.
        p.Endless();
        for (var i = 0; i < 10; i++) p.Run("solve");
        p.EndTry();
        p.Expect(29);
        foreach (var (button, mazes) in new[] { ("seconds15ChallengeButton", 4), ("seconds10ChallengeButton", 5) })
        {
            p.Run("click playButton", "click challengeButton", $"click {button}");
            for (var i = 0; i < mazes; i++) p.Run("solve");
            p.Run("wait 9");
        }
        p.Expect(30);
        p.Endless();
        for (var i = 0; i < 4; i++) p.DieAndContinue();
        p.Expect(31);
        for (var tries = 0; p.Mission == 31 && tries < 60; tries++)
        {
            p.Pause();
            p.Run("click itemsButton", "click spotLightButton", "click staticSpotLightButton", "click playAgainButton", "wait 0.4", "solve");
        }
        p.Expect(32);
        // 32: steps bought up front keep three mazes in a row above thirty steps left.
        p.Pause();
        p.Run("click itemsButton");
        for (var i = 0; i < 10; i++) p.Run("click buyStepsButton");
        p.Run("click playAgainButton", "wait 0.4");
        p.SolveUntilDone(32, limit: 3);
        for (var tries = 0; p.Mission == 33 && tries < 300; tries++)
            if (!p.FiveLeftsInARow()) p.Run("solve");
            else if (p.Mission == 33) { p.EndTry(); p.Endless(); }
        p.Expect(34);
        p.EndTry();
        p.Endless();
        p.SolveUntilDone(34);
        p.EndTry();
        // 35: one more run, one maze further than the best.
        var best = scenario.Dump().Stored("Highscore");
        p.Endless();
        for (var i = 0; i <= best; i++) p.Run("solve");
        p.EndTry();
        p.Expect(36);

        p.Run("click moreShopsButton", "click missionsButton");
        Assert.Equal(MissionTable.FinishedTitle, scenario.Dump().Text("missionTitleText"));
        p.Run("click skipMissionButton");
        p.Expect(1);
        Assert.Equal(0, scenario.Dump().Stored("missionCounter"));
    }
}
