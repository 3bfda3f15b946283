namespace Quillmoor.Game.Replays;

public static class ReplayEndings
{
    /// <summary>How a file cut short ends: its frames ran out before the try did.</summary>
    public const string Cut = "cut";
}
