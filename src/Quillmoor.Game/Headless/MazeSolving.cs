using Quillmoor.Content;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;

namespace Quillmoor.Game.Headless;

/// <summary>
/// The script command `solve`: crosses the current maze by its shortest path as a player would, pressing the
/// start-round button when it comes and one hop key every 0.4 s.
/// </summary>
internal sealed class MazeSolving(ScenarioDriver driver)
{
    private const double HopInterval = 0.4;
    private const double AfterLanding = 0.5;
    private const double LongestWaitForRound = 60;

    public void Solve(int? hopLimit, int line)
    {
        var gm = driver.Game ?? throw new ScriptException(line, "solve needs the game scene");
        var generator = LevelGenerator.instance;
        if (generator?.CurrentMaze is not { } piece || piece.gameObject.IsDestroyed || !(gm.endlessGameStarted || gm.levelGameStarted || gm.challengeGameStarted))
            throw new ScriptException(line, "solve needs a maze in play");
        var player = driver.Runtime.ActiveScene!.Find<PlayerInteraction>();
        if (player is null || player.playerDied || !player.pM.enabled) throw new ScriptException(line, "solve needs a player who is still in the game");
        if (driver.Runtime.Time.timeScale == 0) throw new ScriptException(line, "solve cannot play while the game is paused");
        var path = MazeSolver.ShortestPath(generator.Library.Maze(piece.templateName))
            ?? throw new ScriptException(line, $"{piece.templateName} has no way across");

        StartRound(line);
        var hops = Math.Min(hopLimit ?? path.Count - 1, path.Count - 1);
        for (var i = 0; i < hops; i++)
        {
            driver.Key(KeyFor(path[i + 1] - path[i]), line);
            if (i < hops - 1) driver.Frames(FramesFor(HopInterval) - 1);
        }
        // The last arc lands a physics step after it ends; then half a second more.
        if (hops > 0) driver.Frames(FramesFor(player.pM.jumpTime + AfterLanding) + 1);
    }

    /// <summary>Waits for the start-round button and presses it, unless the round has begun by then.</summary>
    private void StartRound(int line)
    {
        var gm = driver.Game!;
        var limit = FramesFor(LongestWaitForRound);
        for (var i = 0; i < limit && !gm.isRoundStarted && !gm.startRoundButton.gameObject.activeInHierarchy; i++) driver.Frames(1);
        if (!gm.isRoundStarted) driver.Click("startRoundButton", line);
        for (var i = 0; i < limit && !gm.isRoundStarted; i++) driver.Frames(1);
        if (!gm.isRoundStarted) throw new ScriptException(line, "the round did not start");
    }

    private static string KeyFor(GridPoint hop) => (hop.Column, hop.Row) switch
    {
        (0, 1) => "W",
        (0, -1) => "S",
        (1, 0) => "D",
        _ => "A",
    };

    private static int FramesFor(double seconds) => (int)Math.Round(seconds / ScenarioDriver.FrameTime);
}
