namespace Quillmoor.Game.Maze;

/// <summary>The draws from <see cref="From"/> to <see cref="To"/> (inclusive) that lead to <see cref="Source"/>.</summary>
public readonly record struct DrawSlice(int From, int To, EndlessSource Source);

/// <summary>
/// One row of the Endless difficulty table: from <see cref="MinScore"/> up to the next row, a uniform draw from
/// <see cref="DrawMin"/> to <see cref="DrawMax"/> picks a slice. A row without slices draws nothing.
/// </summary>
public sealed record DifficultyBand(int MinScore, int DrawMin, int DrawMax, params DrawSlice[] Slices);

/// <summary>The mix of pools Endless mode draws from as the score rises.</summary>
public static class EndlessTable
{
    private const EndlessSource E1 = EndlessSource.Easy1, E2 = EndlessSource.Easy2, E3 = EndlessSource.Easy3;
    private const EndlessSource M1 = EndlessSource.Middle1, M2 = EndlessSource.Middle2, M3 = EndlessSource.Middle3;
    private const EndlessSource X1 = EndlessSource.Xtreme1, X2 = EndlessSource.Xtreme2, X3 = EndlessSource.Xtreme3, X4 = EndlessSource.Xtreme4;

    /// <summary>Highest band first, as the rows are tested.</summary>
    public static readonly DifficultyBand[] Bands =
    [
        new(111, 1, 100, new(76, 100, X4), new(51, 75, X3), new(26, 50, X2), new(1, 25, X1)),
        new(101, 1, 100, new(76, 100, X3), new(51, 75, X2), new(26, 50, X1), new(1, 25, M3)),
        new(91, 1, 100, new(76, 100, X2), new(51, 75, X1), new(26, 50, M3), new(1, 25, M2)),
        new(81, 1, 100, new(61, 100, X1), new(36, 60, M3), new(11, 35, M2), new(1, 10, M1)),
        new(71, 1, 100, new(91, 100, X1), new(61, 90, M3), new(31, 60, M2), new(1, 30, M1)),
        new(61, 1, 100, new(71, 100, M3), new(41, 70, M2), new(11, 40, M1), new(1, 10, E3)),
        new(51, 1, 100, new(71, 100, M2), new(21, 70, M1), new(1, 20, E3)),
        new(42, 1, 100, new(51, 100, M1), new(11, 50, E3), new(1, 10, E2)),
        new(32, 1, 100, new(71, 100, M1), new(21, 70, E3), new(11, 20, E2), new(1, 10, E1)),
        new(22, 1, 100, new(51, 100, E3), new(26, 50, E2), new(1, 25, E1)),
        new(12, 0, 2, new(1, 1, E2), new(2, 2, E3), new(0, 0, E1)),
        new(5, 0, 1, new(1, 1, E2), new(0, 0, E1)),
        new(0, 0, 0),
    ];

    /// <summary>The row that holds <paramref name="score"/>; scores below 0 fall into the lowest.</summary>
    public static DifficultyBand BandFor(int score)
    {
        foreach (var band in Bands)
            if (score >= band.MinScore) return band;
        return Bands[^1];
    }

    /// <summary>The source a draw selects within a band that draws.</summary>
    public static EndlessSource SourceFor(DifficultyBand band, int draw)
    {
        foreach (var slice in band.Slices)
            if (draw >= slice.From && draw <= slice.To) return slice.Source;
        throw new ArgumentOutOfRangeException(nameof(draw), draw, $"No slice of the band from score {band.MinScore} holds this draw.");
    }

    /// <summary>
    /// A pool draw against the pool's previous one: a repeat moves on by one, and that adjusted value is what the
    /// pool remembers; so N + 1 (template 001 reached from N) is kept as N + 1, and a following draw of 1 is not
    /// seen as a repeat. Any value outside 2 to N is template 1.
    /// </summary>
    public static (int Remembered, int Template) AdjustDraw(int draw, int previous, int poolSize)
    {
        var n = draw == previous ? draw + 1 : draw;
        return (n, n >= 2 && n <= poolSize ? n : 1);
    }

    /// <summary>The folder and template prefix of a pool ("easy1", "xtreme4").</summary>
    public static string PoolName(EndlessSource pool) => pool == EndlessSource.Tutorial
        ? throw new ArgumentException("The tutorial maze is not a pool.", nameof(pool))
        : pool.ToString().ToLowerInvariant();
}
