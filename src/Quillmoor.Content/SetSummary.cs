namespace Quillmoor.Content;

/// <summary>The difficulty spread of one folder of mazes.</summary>
public sealed record SetSummary(string Set, int Count, double Lowest, double Median, double Highest);
