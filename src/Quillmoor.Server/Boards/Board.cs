using Quillmoor.Game.Online;
using Quillmoor.Game.Tries;

namespace Quillmoor.Server.Boards;

/// <summary>A board of the online leaderboard and the mode whose tries it ranks.</summary>
public sealed record Board(string Name, string Mode)
{
    public const string Endless = OnlineBoard.EndlessBoard;

    public static readonly Board[] All =
    [
        new(Endless, TryMode.Endless.ToText()),
    ];

    public static Board? Find(string name) => Array.Find(All, board => board.Name == name);
}
