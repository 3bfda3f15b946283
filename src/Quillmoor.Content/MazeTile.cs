namespace Quillmoor.Content;

/// <summary>One tile of a line, with its position relative to the start platform.</summary>
public readonly record struct MazeTile(CellKind Kind, GridPoint Cell, PlanePosition Position);
