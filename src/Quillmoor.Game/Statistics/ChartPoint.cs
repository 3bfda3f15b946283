namespace Quillmoor.Game.Statistics;

/// <summary>A point of a line chart: where it stands in the plot (0 to 1 across and up) and the value it shows.</summary>
public readonly record struct ChartPoint(float X, float Y, int Value);
