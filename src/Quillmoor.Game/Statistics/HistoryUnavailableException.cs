namespace Quillmoor.Game.Statistics;

/// <summary>The history file could not be used for a reason other than damage (locked, read-only, no room): it is left as it is.</summary>
public sealed class HistoryUnavailableException : Exception
{
    public HistoryUnavailableException(string message, Exception inner) : base(message, inner) { }
}
