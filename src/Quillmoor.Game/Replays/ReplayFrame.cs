using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Replays;

/// <summary>One recorded frame: its length in seconds and what reached the game in it (none: an empty array).</summary>
public readonly record struct ReplayFrame(float Seconds, FrameEvent[] Events);
