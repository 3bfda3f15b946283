using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>How a recorded try ended, as its file's last record says.</summary>
public sealed record ReplayEnd(TryEnding Ending, int Score, int Frames);
