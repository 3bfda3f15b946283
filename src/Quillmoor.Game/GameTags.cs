/*
 * Gives tag strings one shared spelling, as when FuzzInvariant counts the objects tagged
 * StartPlatform.
 */
namespace Quillmoor.Game;

/// <summary>The tags the game finds and tells objects apart by; compared case-sensitively.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Platform = "Platform";
    public const string Spike = "Spike";
    /// <summary>
    /// Lower case, unlike the other values: an object tagged "Coin" would not match.
    /// </summary>
    public const string Coin = "coin";
    public const string StartPlatform = "StartPlatform";
    public const string EndPlatform = "EndPlatform";
    public const string LevelEndPlatform = "LevelEndPlatform";
    public const string ChallengeEndPlatform = "ChallengeEndPlatform";
    public const string DeathTrigger = "DeathTrigger";
    /// <summary>
    /// The value ends in Tag, not Zone, so objects must carry "SwipeLeftTag".
    /// </summary>
    public const string SwipeLeftZone = "SwipeLeftTag";
    public const string SwipeUpZone = "SwipeUpTag";
}
