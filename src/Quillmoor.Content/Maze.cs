namespace Quillmoor.Content;

/// <summary>One line of a maze: the tiles of one grid row. Line 1 is the bottom row holding tiles.</summary>
public sealed record MazeLine(int Number, int Row, IReadOnlyList<MazeTile> Tiles);

/// <summary>
/// A maze template: its header and its grid. The start platform S marks where the template sits; every
/// position the game needs is given relative to S, one cell being one tile of <see cref="CellSize"/> units.
/// </summary>
public sealed class Maze
{
    public const float CellSize = 1.2f;
    public const float DefaultCountdown = 40f;
    public const int DefaultSteps = 30;
    public const int MaxLines = 10;

    /// <summary>
    /// Bounds of the header: ten minutes of study, a thousand steps. Far beyond any maze of the game, and small
    /// enough that a budget added to the steps left, or a countdown, never runs off the end of its number.
    /// </summary>
    public const float LongestCountdown = 600f;
    public const int MostSteps = 1000;

    private readonly CellKind[,] cells;

    /// <param name="cells">Indexed [row, column], row 0 at the bottom; exactly one Start and one End.</param>
    public Maze(string name, string set, MazeHeader header, CellKind[,] cells)
    {
        Name = name;
        Set = set;
        Header = header;
        this.cells = (CellKind[,])cells.Clone();
        Start = FindSingle(CellKind.Start);
        End = FindSingle(CellKind.End);
        Lines = BuildLines();
        if (Lines.Count > MaxLines) throw new ArgumentException($"{name} has {Lines.Count} lines; a maze holds at most {MaxLines}.", nameof(cells));
    }

    public string Name { get; }

    /// <summary>The folder the maze belongs to: easy1 … xtreme4, levels, challenges or special.</summary>
    public string Set { get; }

    public MazeHeader Header { get; }

    public int Width => cells.GetLength(1);

    public int Height => cells.GetLength(0);

    public GridPoint Start { get; }

    public GridPoint End { get; }

    /// <summary>The lines, bottom row first; rows without tiles are not lines.</summary>
    public IReadOnlyList<MazeLine> Lines { get; }

    public float EffectiveCountdown => Header.Countdown > 0 ? Header.Countdown : DefaultCountdown;

    public int EffectiveSteps => Header.Steps > 0 ? Header.Steps : DefaultSteps;

    /// <summary>The end platform relative to the start platform.</summary>
    public PlanePosition EndPosition => PositionOf(End);

    /// <summary>What a cell holds; everything outside the grid is a hole.</summary>
    public CellKind this[GridPoint cell] =>
        cell.Column >= 0 && cell.Column < Width && cell.Row >= 0 && cell.Row < Height ? cells[cell.Row, cell.Column] : CellKind.Hole;

    /// <summary>A cell's centre relative to the start platform, in world units.</summary>
    public PlanePosition PositionOf(GridPoint cell) =>
        new((cell.Column - Start.Column) * CellSize, (cell.Row - Start.Row) * CellSize);

    public IEnumerable<GridPoint> AllCells()
    {
        for (var row = 0; row < Height; row++)
            for (var column = 0; column < Width; column++)
                yield return new GridPoint(column, row);
    }

    /// <summary>Names a cell as a reader of the file finds it: row counted from the top, column from the left.</summary>
    public string Describe(GridPoint cell) => $"grid row {Height - cell.Row}, column {cell.Column + 1}";

    private GridPoint FindSingle(CellKind kind)
    {
        var found = AllCells().Where(cell => this[cell] == kind).ToList();
        if (found.Count != 1) throw new ArgumentException($"{Name} needs exactly one '{kind.Symbol()}', it has {found.Count}.", nameof(cells));
        return found[0];
    }

    private List<MazeLine> BuildLines()
    {
        var lines = new List<MazeLine>();
        for (var row = 0; row < Height; row++)
        {
            var tiles = new List<MazeTile>();
            for (var column = 0; column < Width; column++)
            {
                var cell = new GridPoint(column, row);
                if (this[cell].IsLineTile()) tiles.Add(new MazeTile(this[cell], cell, PositionOf(cell)));
            }
            if (tiles.Count > 0) lines.Add(new MazeLine(lines.Count + 1, row, tiles));
        }
        return lines;
    }
}
