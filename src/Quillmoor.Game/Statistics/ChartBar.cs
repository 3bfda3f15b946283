namespace Quillmoor.Game.Statistics;

/// <summary>A bar: its label, its value and its length as a fraction of the value axis (0 to 1).</summary>
public readonly record struct ChartBar(string Label, int Value, float Length);
