namespace Quillmoor.Game.Replays;

/// <summary>What the dump's <c>replay</c> shows: whether the try in play is being recorded, into which file, and its frames so far.</summary>
public readonly record struct ReplayStatus(bool Recording, string? File, int Frames);
