using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;

namespace Quillmoor.Desktop;

/// <summary>
/// Counts the frames from the one that reads a hop key to the first drawn frame in which the character has moved:
/// what the player waits for between pressing and seeing (--frame-stats). Only the keys and buttons the character hops
/// by count (the player's own hop keys among them), read while a round runs with the character standing still.
/// </summary>
internal sealed class HopLatency(FrameTimes times)
{
    // A hop the game turned down (no steps left ends the round instead) is forgotten after this many frames.
    private const int GiveUpFrames = 60;

    private PlayerMovement? standing;
    private Vector3 standingAt;
    private (int Frame, PlayerMovement Player, Vector3 From)? waiting;

    /// <summary>Before the frame's step: whether a hop key read now would move the character.</summary>
    public void BeforeStep(GameRuntime runtime)
    {
        standing = null;
        if (waiting is not null) return;
        var game = runtime.InstanceOf<GameManager>();
        if (game is not { isRoundStarted: true, isGamePaused: false }) return;
        var player = runtime.ActiveScene?.Find<PlayerMovement>();
        if (player is not { isJumping: false, isActiveAndEnabled: true }) return;
        standing = player;
        standingAt = player.transform.position;
    }

    /// <summary>After the frame's step (and its drawing, when <paramref name="drawn"/>).</summary>
    public void AfterStep(GameRuntime runtime, int frame, bool drawn)
    {
        if (standing?.AskedHop(runtime.Input) is not null) waiting = (frame, standing, standingAt);
        standing = null;
        if (waiting is not { } hop) return;
        if (hop.Player.gameObject.IsDestroyed || frame - hop.Frame > GiveUpFrames)
        {
            waiting = null;
            return;
        }
        if (!drawn || hop.Player.transform.position == hop.From) return;
        times.AddHopLatency(frame - hop.Frame);
        waiting = null;
    }
}
