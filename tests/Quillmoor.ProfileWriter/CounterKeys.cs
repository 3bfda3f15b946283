namespace Quillmoor.ProfileWriter;

/// <summary>The profile keys the writer counts in; the crash test reads them back.</summary>
public static class CounterKeys
{
    public const string Int = "counter";
    public const string Float = "counterAsFloat";
    public const string Text = "counterAsText";
}
