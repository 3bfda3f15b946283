namespace Quillmoor.Content;

/// <summary>The file symbol of each cell kind and the questions the solver and the game ask about them.</summary>
public static class CellKinds
{
    private const string Symbols = ".#o^LUES";

    public static char Symbol(this CellKind kind) => Symbols[(int)kind];

    public static bool TryParse(char symbol, out CellKind kind)
    {
        var index = Symbols.IndexOf(symbol, StringComparison.Ordinal);
        kind = index < 0 ? CellKind.Hole : (CellKind)index;
        return index >= 0;
    }

    /// <summary>A tile of one of the maze's lines (anything the lines carry: plain, coin, spike, zone).</summary>
    public static bool IsLineTile(this CellKind kind) =>
        kind is CellKind.Tile or CellKind.Coin or CellKind.Spike or CellKind.SwipeLeftZone or CellKind.SwipeUpZone;

    /// <summary>The player can land on it and live.</summary>
    public static bool IsSafe(this CellKind kind) => kind is not (CellKind.Hole or CellKind.Spike);

    /// <summary>The tag of the tutorial trigger volume the tile carries, or null.</summary>
    public static string? ZoneTag(this CellKind kind) => kind switch
    {
        CellKind.SwipeLeftZone => "SwipeLeftTag",
        CellKind.SwipeUpZone => "SwipeUpTag",
        _ => null,
    };
}
