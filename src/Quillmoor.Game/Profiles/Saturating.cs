namespace Quillmoor.Game.Profiles;

/// <summary>
/// The game's sums of coins, steps and counters: at the top of an int they stay there rather than wrap round to a
/// large negative number (which would read as a debt and refuse every purchase).
/// </summary>
public static class Saturating
{
    public static int Add(int value, int more) => (int)Math.Clamp((long)value + more, int.MinValue, int.MaxValue);
}
