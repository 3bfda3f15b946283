using Quillmoor.Engine;

namespace Quillmoor.Game.Online;

/// <summary>Hands the online leaderboard's replies to the game once a frame, on the game thread.</summary>
public sealed class OnlineBoardPump : Component
{
    private readonly OnlineBoard board;

    public OnlineBoardPump(OnlineBoard board) => this.board = board;

    public override void Update() => board.Pump();
}
