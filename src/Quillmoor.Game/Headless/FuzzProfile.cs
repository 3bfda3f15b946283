namespace Quillmoor.Game.Headless;

/// <summary>A profile a fuzz run plays from, made by the script lines that write it (so the run's script replays it).</summary>
public sealed record FuzzProfile(string Name, IReadOnlyList<string> Lines);
