namespace Quillmoor.Content;

/// <summary>
/// What a maze puts where, seen from its start platform: each non-hole cell as its offset from S and whether it
/// is safe, a spike or the end. Two mazes are near-copies when their footprints share more than
/// <see cref="NearCopyThreshold"/> of their cells (shared cells over cells of either).
/// </summary>
public sealed class MazeFootprint
{
    public const double NearCopyThreshold = 0.9;

    private readonly int[] keys;

    private MazeFootprint(int[] keys) => this.keys = keys;

    public static MazeFootprint Of(Maze maze)
    {
        var keys = maze.AllCells()
            .Where(cell => maze[cell] is not (CellKind.Hole or CellKind.Start))
            .Select(cell => Key(cell - maze.Start, maze[cell]))
            .ToArray();
        Array.Sort(keys);
        return new MazeFootprint(keys);
    }

    /// <summary>Shared cells over the cells of either footprint: 1 for the same layout, 0 for nothing in common.</summary>
    public double Similarity(MazeFootprint other)
    {
        int i = 0, j = 0, shared = 0;
        while (i < keys.Length && j < other.keys.Length)
        {
            if (keys[i] == other.keys[j]) { shared++; i++; j++; }
            else if (keys[i] < other.keys[j]) i++;
            else j++;
        }
        var union = keys.Length + other.keys.Length - shared;
        return union == 0 ? 1 : (double)shared / union;
    }

    public bool IsNearCopyOf(MazeFootprint other)
    {
        // The similarity cannot exceed the smaller size over the larger: skip pairs that far apart.
        var (small, large) = keys.Length < other.keys.Length ? (keys.Length, other.keys.Length) : (other.keys.Length, keys.Length);
        return small > NearCopyThreshold * large && Similarity(other) > NearCopyThreshold;
    }

    private static int Key(GridPoint offset, CellKind kind)
    {
        var kindClass = kind switch { CellKind.Spike => 1, CellKind.End => 2, _ => 0 };
        return (((offset.Row + 512) * 1024) + offset.Column + 512) * 4 + kindClass;
    }
}
