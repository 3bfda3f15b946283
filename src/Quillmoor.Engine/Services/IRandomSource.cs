namespace Quillmoor.Engine.Services;

/// <summary>Uniform random integers. Every draw in the game goes through one of these so a seed repeats a game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    int Range(int minInclusive, int maxInclusive);
}
