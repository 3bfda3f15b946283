namespace Quillmoor.Game.Statistics;

/// <summary>A label along an axis, at a fraction (0 to 1) of the axis's length.</summary>
public readonly record struct AxisLabel(float At, string Text);
