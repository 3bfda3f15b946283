/*
 * Pairs each mode with the text that history rows and boards use.
 */
namespace Quillmoor.Game.Tries;

public static class TryModes
{
    /// <summary>
    /// Keep the enum's order: TryStatistics.BestOf indexes Bests by (int)mode.
    /// </summary>
    public static readonly Spellings<TryMode> Texts = new(
        (TryMode.Endless, "endless"),
        (TryMode.Level, "level"),
        (TryMode.Challenge, "challenge"),
        (TryMode.Tutorial, "tutorial"));

    public static string ToText(this TryMode mode) => Texts.TextOf(mode);
}
