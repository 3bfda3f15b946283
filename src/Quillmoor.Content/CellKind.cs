namespace Quillmoor.Content;

/// <summary>What one cell of a maze grid holds.</summary>
public enum CellKind
{
    /// <summary>Nothing: a hop onto it falls.</summary>
    Hole,
    /// <summary>A plain tile.</summary>
    Tile,
    /// <summary>A tile carrying a coin.</summary>
    Coin,
    /// <summary>A tile carrying a spike: landing on it kills.</summary>
    Spike,
    /// <summary>A tile carrying the first tutorial zone (tag "SwipeLeftTag").</summary>
    SwipeLeftZone,
    /// <summary>A tile carrying the second tutorial zone (tag "SwipeUpTag").</summary>
    SwipeUpZone,
    /// <summary>The end platform.</summary>
    End,
    /// <summary>The platform the player starts from; it marks where the maze sits and is not part of it.</summary>
    Start,
}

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
