namespace Quillmoor.Game.Tries;

/// <summary>What a try was played as.</summary>
public enum TryMode
{
    Endless,
    Level,
    Challenge,

    /// <summary>The first level of a new player, played with the tutorial's arrows (and the levels after it in the same try).</summary>
    Tutorial,
}
