namespace Quillmoor.ProfileWriter;

/// <summary>The profile keys, and the leaderboard, the writer counts in; the crash tests read them back.</summary>
public static class CounterKeys
{
    public const string Int = "counter";
    public const string Float = "counterAsFloat";
    public const string Text = "counterAsText";
    public const string Board = "counter";
}
