using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>How many tries ended one way.</summary>
public readonly record struct EndingCount(TryEnding Ending, int Tries);
