namespace Quillmoor.Content;

/// <summary>
/// One maze template the game expects.
/// </summary>
/// <param name="Set">Its folder under mazes/.</param>
/// <param name="Group">Its pool, "levels", its challenge or its own name for the two special mazes.</param>
/// <param name="Number">Its number within the group, from 1.</param>
/// <param name="CameraRung">The rung it must set, or null when it must leave the offset alone.</param>
/// <param name="RequiredCountdown">The countdown it must have, when its challenge is timed.</param>
public sealed record TemplateSlot(string Name, string Set, string Group, int Number, int? CameraRung, float? RequiredCountdown);
