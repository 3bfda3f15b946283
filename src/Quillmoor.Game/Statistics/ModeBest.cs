using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>The best try of one mode: its score and how many tries the mode had.</summary>
public readonly record struct ModeBest(TryMode Mode, int Tries, int Best);
