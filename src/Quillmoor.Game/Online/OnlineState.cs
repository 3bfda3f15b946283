namespace Quillmoor.Game.Online;

/// <summary>Whether the last word from the leaderboard server came through.</summary>
public enum OnlineState
{
    /// <summary>Nothing asked of the server yet in this program start.</summary>
    Unknown,
    Online,
    Offline,
}
