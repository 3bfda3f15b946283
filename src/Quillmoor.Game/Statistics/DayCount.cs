namespace Quillmoor.Game.Statistics;

/// <summary>The levels cleared on one day.</summary>
public readonly record struct DayCount(DateOnly Day, int Levels);
