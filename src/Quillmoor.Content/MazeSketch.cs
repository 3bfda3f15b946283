namespace Quillmoor.Content;

/// <summary>
/// A maze being laid out: cells by their offset from the start platform at (0, 0), kept inside a region
/// (the cells its camera frames, on at most ten rows).
/// </summary>
internal sealed class MazeSketch
{
    public static readonly GridPoint Origin = new(0, 0);

    private readonly Dictionary<GridPoint, CellKind> cells = new() { [Origin] = CellKind.Start };
    private readonly HashSet<GridPoint> region;

    public MazeSketch(IEnumerable<GridPoint> region) => this.region = [.. region];

    public CellKind this[GridPoint cell]
    {
        get => cells.GetValueOrDefault(cell, CellKind.Hole);
        set => cells[cell] = value;
    }

    public bool IsFree(GridPoint cell) => region.Contains(cell) && !cells.ContainsKey(cell);

    /// <summary>Neighbours the player could land on: a cell touching only one keeps the layout free of shortcuts.</summary>
    public int SafeNeighbours(GridPoint cell) => cell.Neighbours().Count(next => this[next] is not CellKind.Hole and not CellKind.Spike);

    public Maze ToMaze(string name, string set, MazeHeader header)
    {
        var minColumn = cells.Keys.Min(cell => cell.Column);
        var minRow = cells.Keys.Min(cell => cell.Row);
        var grid = new CellKind[cells.Keys.Max(cell => cell.Row) - minRow + 1, cells.Keys.Max(cell => cell.Column) - minColumn + 1];
        foreach (var (cell, kind) in cells) grid[cell.Row - minRow, cell.Column - minColumn] = kind;
        return new Maze(name, set, header, grid);
    }
}
