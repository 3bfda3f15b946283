using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;

namespace Quillmoor.Game.Tests;

/// <summary>
/// A returning player's Endless run in the headless game: policy accepted, tutorial done, Play, Endless. The easy
/// pool can be swapped for one small maze, so every maze of the first stretch of the run is that maze.
/// </summary>
internal sealed class EndlessRun : IDisposable
{
    public EndlessRun(string? easyMaze = null, ulong seed = 1, params string[] before)
    {
        Scenario = new Scenario(seed, easyMaze is null ? null : TestMazes.WithPool("easy1", easyMaze));
        // Mission 9 waits for nothing in play, so no mission pays coins into what a test counts.
        Scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9");
        Scenario.Run(before);
        Scenario.Run("click playButton", "click endlessGameButton");
    }

    public Scenario Scenario { get; }
    public GameManager Game => Scenario.Driver.Game!;
    public GameRuntime Runtime => Scenario.Driver.Runtime;
    public PlayerInteraction Player => Scenario.Driver.Runtime.ActiveScene!.Find<PlayerInteraction>()!;
    public JsonObject Dump() => Scenario.Dump();

    public string Run(params string[] lines) => Scenario.Run(lines);

    public void Frames(int count) => Scenario.Driver.Frames(count);

    /// <summary>How far the player has moved across the maze since <paramref name="from"/> (the platforms stand a little above the tiles).</summary>
    public Vector3 Moved(Vector3 from) => (Player.transform.position - from) with { Y = 0 };

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="condition"/> holds; the number of frames it took.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 6000)
    {
        for (var i = 1; i <= limit; i++)
        {
            Frames(1);
            if (condition()) return i;
        }
        throw new TimeoutException($"not reached within {limit} frames");
    }

    /// <summary>Waits for the start-round button and presses it; the round starts 0.2 s later.</summary>
    public void StartRound()
    {
        FramesUntil(() => Game.startRoundButton.gameObject.activeSelf);
        Run("click startRoundButton");
        FramesUntil(() => Game.isRoundStarted);
    }

    public void Dispose() => Scenario.Dispose();
}
