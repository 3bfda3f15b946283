namespace Quillmoor.Content;

/// <summary>The figures of a solvable maze and the difficulty they add up to.</summary>
/// <param name="PathLength">Hops of the shortest path.</param>
/// <param name="Turns">Changes of direction along that path.</param>
/// <param name="Decoys">Safe tiles beside the path that are not on it.</param>
/// <param name="SpikesBeside">Spikes beside the path.</param>
/// <param name="Slack">Steps of the budget beyond the shortest path (negative: it does not fit).</param>
/// <param name="StudySecondsPerHop">Countdown seconds per hop of the path.</param>
public sealed record MazeFigures(
    int PathLength, int Turns, int Decoys, int SpikesBeside, int Slack, double StudySecondsPerHop, double Difficulty);
