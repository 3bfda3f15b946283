using Quillmoor.Content;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;
using ContentMaze = Quillmoor.Content.Maze;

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

    /// <summary>A player this far below the tiles' tops has fallen off, whatever cell they are over.</summary>
    private const float LowestStandingHeight = -0.5f;

    public void Solve(int? hopLimit, int line)
    {
        var gm = driver.Game ?? throw new ScriptException(line, "solve needs the game scene");
        var generator = LevelGenerator.instance;
        if (generator?.CurrentMaze is not { } piece || piece.gameObject.IsDestroyed || !gm.IsModeRunning)
            throw new ScriptException(line, "solve needs a maze in play");
        var player = driver.Runtime.ActiveScene!.Find<PlayerInteraction>();
        if (player is null || player.playerDied || !player.pM.enabled) throw new ScriptException(line, "solve needs a player who is still in the game");
        if (driver.Runtime.Time.timeScale == 0) throw new ScriptException(line, "solve cannot play while the game is paused");
        var maze = generator.Library.Maze(piece.templateName);
        if (MazeSolver.ShortestPath(maze) is null) throw new ScriptException(line, $"{piece.templateName} has no way across");

        StartRound(line);
        SettleHop(player);
        var from = CellUnder(player, piece, maze);
        if (!maze[from].IsSafe() || player.transform.position.Y < LowestStandingHeight)
            throw new ScriptException(line, $"solve needs a player standing on the maze, and the player stands on no tile of {piece.templateName}");
        var path = MazeSolver.ShortestPath(maze, from)
            ?? throw new ScriptException(line, $"{piece.templateName} has no way left to its end from {maze.Describe(from)}");
        var hops = Math.Min(hopLimit ?? path.Count - 1, path.Count - 1);
        for (var i = 0; i < hops; i++)
        {
            driver.Key(KeyFor(path[i + 1] - path[i]), line);
            if (i < hops - 1) driver.Frames(FramesFor(HopInterval) - 1);
        }
        // The last arc lands a physics step after it ends; then half a second more.
        if (hops > 0) driver.Frames(FramesFor(player.pM.jumpTime + AfterLanding) + 1);
    }

    /// <summary>
    /// Whether `solve` would play now without refusing: a maze in play, a player standing still on one of its tiles
    /// with a way on from there, the game running, and the round begun or its button there to press.
    /// </summary>
    public static bool CanPlayNow(ScenarioDriver driver)
    {
        if (driver.Game is not { } gm || !(gm.endlessGameStarted || gm.levelGameStarted || gm.challengeGameStarted)) return false;
        if (LevelGenerator.instance?.CurrentMaze is not { } piece || piece.gameObject.IsDestroyed) return false;
        var scene = driver.Runtime.ActiveScene!;
        var player = scene.Find<PlayerInteraction>();
        if (player is null || player.playerDied || !player.pM.enabled || player.pM.isJumping || driver.Runtime.Time.timeScale == 0) return false;
        if (!gm.isRoundStarted && scene.Find<Engine.UI.Canvas>()?.CanPress(gm.startRoundButton) != true) return false;
        var maze = LevelGenerator.instance.Library.Maze(piece.templateName);
        var from = CellUnder(player, piece, maze);
        return maze[from].IsSafe() && player.transform.position.Y >= LowestStandingHeight && MazeSolver.ShortestPath(maze, from) is not null;
    }

    /// <summary>Lets a hop in the air land first, so the player is judged where they come to stand.</summary>
    private void SettleHop(PlayerInteraction player)
    {
        var limit = FramesFor(player.pM.jumpTime + player.pM.resetIsJumpingTime) + 1;
        for (var i = 0; i < limit && player.pM.isJumping; i++) driver.Frames(1);
    }

    /// <summary>
    /// The grid cell the player is over: a piece's root stands on its start platform, and every cell is a whole
    /// number of tiles from there.
    /// </summary>
    private static GridPoint CellUnder(PlayerInteraction player, MazeLineMovingScript piece, ContentMaze maze)
    {
        var offset = player.transform.position - piece.transform.position;
        return maze.Start + new GridPoint(
            (int)MathF.Round(offset.X / ContentMaze.CellSize),
            (int)MathF.Round(offset.Z / ContentMaze.CellSize));
    }

    /// <summary>Waits for the start-round button and presses it, unless the round has begun by then.</summary>
    private void StartRound(int line)
    {
        var gm = driver.Game!;
        var limit = FramesFor(LongestWaitForRound);
        for (var i = 0; i < limit && !gm.isRoundStarted && !gm.startRoundButton.gameObject.activeInHierarchy; i++) driver.Frames(1);
        if (!gm.isRoundStarted) driver.Click(nameof(GameManager.startRoundButton), line);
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
