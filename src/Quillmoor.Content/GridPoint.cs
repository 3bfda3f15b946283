namespace Quillmoor.Content;

/// <summary>A cell of a maze grid: column 0 is the left edge, row 0 the bottom row (nearest the player).</summary>
public readonly record struct GridPoint(int Column, int Row)
{
    public static readonly IReadOnlyList<GridPoint> Hops = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.Column + b.Column, a.Row + b.Row);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.Column - b.Column, a.Row - b.Row);

    public IEnumerable<GridPoint> Neighbours()
    {
        foreach (var hop in Hops) yield return this + hop;
    }
}
