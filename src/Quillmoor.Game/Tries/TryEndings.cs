/*
 * Gives each ending its one text, written into history rows, and the order in which TryStatistics
 * counts endings.
 */
namespace Quillmoor.Game.Tries;

public static class TryEndings
{
    public static readonly Spellings<TryEnding> Texts = new(
        (TryEnding.Fall, "fall"),
        (TryEnding.Spikes, "spikes"),
        (TryEnding.OutOfSteps, "out of steps"),
        (TryEnding.Completed, "completed"),
        (TryEnding.Left, "left"));

    public static string ToText(this TryEnding ending) => Texts.TextOf(ending);
}
