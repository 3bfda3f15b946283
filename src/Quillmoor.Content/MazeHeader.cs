namespace Quillmoor.Content;

/// <summary>The header of a maze file: countdown, step budget, camera rung and notes.</summary>
/// <param name="Countdown">Seconds to study the maze before it fades; 0 means the default.</param>
/// <param name="Steps">Steps the maze adds to the budget; 0 means the default.</param>
/// <param name="CameraRung">Rung of the camera depth ladder the maze sets, or null to leave the offset as it is.</param>
/// <param name="Notes">The comment lines above the grid, without their '#'; the file's "# NAME" title is not one.</param>
public sealed record MazeHeader(float Countdown, int Steps, int? CameraRung, IReadOnlyList<string> Notes);
