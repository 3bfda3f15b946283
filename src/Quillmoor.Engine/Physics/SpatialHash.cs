namespace Quillmoor.Engine.Physics;

/// <summary>The block of grid cells a box covers, inclusive on both ends.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public long Count => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);
}

/// <summary>
/// The broad phase: a spatial hash of the live colliders on a grid of 1.2 cells, the size of a maze tile, so that a
/// query looks only at the few boxes in the cells it covers. Boxes that would cover many cells (the fall trigger
/// under the maze, a light over the whole maze) are kept in a short list that every query checks instead.
/// Each box is filed grown by the contact skin, so boxes that touch always share a cell.
/// </summary>
internal sealed class SpatialHash
{
    public const float CellSize = 1.2f;

    /// <summary>A box covering more cells than this is kept in the oversized list.</summary>
    private const int MaxCellsPerBox = 64;

    /// <summary>Cell coordinates are clamped to 21 bits each so that they pack into one key; a body that falls
    /// further away than that only shares edge cells with other far-off boxes, which the narrow test sorts out.</summary>
    private const int CellLimit = (1 << 20) - 1;

    private readonly Dictionary<long, List<ColliderProxy>> cells = new();
    private readonly Stack<List<ColliderProxy>> spareCells = new();
    private readonly List<ColliderProxy> oversized = new();
    private int queryStamp;

    /// <summary>Files a live collider under the cells of its current bounds; does nothing if they have not changed.</summary>
    public void Place(ColliderProxy proxy)
    {
        var range = RangeOf(proxy.Bounds);
        var isOversized = range.Count > MaxCellsPerBox;
        if (proxy.InBroadPhase && proxy.Oversized == isOversized && (isOversized || proxy.Cells == range)) return;
        Remove(proxy);
        proxy.InBroadPhase = true;
        proxy.Oversized = isOversized;
        proxy.Cells = range;
        if (isOversized)
        {
            oversized.Add(proxy);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    CellAt(Key(x, y, z)).Add(proxy);
    }

    public void Remove(ColliderProxy proxy)
    {
        if (!proxy.InBroadPhase) return;
        proxy.InBroadPhase = false;
        if (proxy.Oversized)
        {
            oversized.Remove(proxy);
            return;
        }
        var range = proxy.Cells;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    var cell = cells[key];
                    RemoveFrom(cell, proxy);
                    if (cell.Count > 0) continue;
                    // Empty cells go back to the pool, so a body wandering through space does not grow the table.
                    cells.Remove(key);
                    spareCells.Push(cell);
                }
    }

    /// <summary>
    /// Takes the proxy out of a cell by moving the cell's last one into its place: no query depends on the order in
    /// a cell (pairs are sorted by id, ties are broken by id), and boxes that slide across cells leave and join them
    /// every step.
    /// </summary>
    private static void RemoveFrom(List<ColliderProxy> cell, ColliderProxy proxy)
    {
        var last = cell.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            if (!ReferenceEquals(cell[i], proxy)) continue;
            cell[i] = cell[last];
            cell.RemoveAt(last);
            return;
        }
    }

    /// <summary>
    /// Puts into <paramref name="into"/> (cleared first) every filed collider that may touch <paramref name="region"/>,
    /// each once. A region too big for the cells is answered from <paramref name="everyone"/> instead.
    /// </summary>
    public void Gather(Bounds region, List<ColliderProxy> into, List<ColliderProxy> everyone)
    {
        into.Clear();
        var stamp = ++queryStamp;
        var range = RangeOf(region);
        if (range.Count > MaxCellsPerBox)
        {
            foreach (var proxy in everyone)
                if (proxy.InBroadPhase) into.Add(proxy);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cells.TryGetValue(Key(x, y, z), out var cell)) continue;
                    foreach (var proxy in cell) Collect(proxy, stamp, into);
                }
        foreach (var proxy in oversized) Collect(proxy, stamp, into);
    }

    private static void Collect(ColliderProxy proxy, int stamp, List<ColliderProxy> into)
    {
        if (proxy.QueryStamp == stamp) return;
        proxy.QueryStamp = stamp;
        into.Add(proxy);
    }

    private List<ColliderProxy> CellAt(long key)
    {
        if (cells.TryGetValue(key, out var cell)) return cell;
        cell = spareCells.Count > 0 ? spareCells.Pop() : new List<ColliderProxy>();
        cells.Add(key, cell);
        return cell;
    }

    private static CellRange RangeOf(Bounds box)
    {
        var grown = box.Expand(BoxGeometry.ContactSkin);
        return new CellRange(
            CellOf(grown.min.X), CellOf(grown.min.Y), CellOf(grown.min.Z),
            CellOf(grown.max.X), CellOf(grown.max.Y), CellOf(grown.max.Z));
    }

    private static int CellOf(float coordinate)
    {
        var cell = MathF.Floor(coordinate / CellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CellLimit, CellLimit);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CellLimit) << 42) | ((long)(y + CellLimit) << 21) | (long)(z + CellLimit);
}
