namespace Quillmoor.Content;

/// <summary>A position on the maze plane in world units: X to the right, Z forward (up the screen).</summary>
public readonly record struct PlanePosition(float X, float Z);
