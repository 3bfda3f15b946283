namespace Quillmoor.Game.Scenes;

/// <summary>Names of the sounds the host synthesises.</summary>
public static class SoundClips
{
    public const string Music = "music";
    /// <summary>One turn of the music loop.</summary>
    public const float MusicSeconds = 64f;
    public const string Jump = "jump";
    public const string Coin = "coin";
    public const string Win = "win";
    public const string GameOver = "game-over";
    public const string Click = "click";
    public const string UpgradeBuy = "upgrade-buy";
    public const string ItemBuy = "item-buy";
    public const string NewHighscore = "new-highscore";
}
