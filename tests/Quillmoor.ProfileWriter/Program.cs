using System.Globalization;
using Quillmoor.Engine.Persistence;
using Quillmoor.ProfileWriter;

// Opens the profile named on the command line and counts up from the value stored there, writing each number as
// an int, a float and a string (in that order, or with --together as one change) and printing it once the writes
// have returned. Runs until killed.
if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "--together"))
{
    Console.Error.WriteLine("usage: Quillmoor.ProfileWriter PROFILE_PATH [--together]");
    return 2;
}
var together = args.Length == 2;

using var store = PreferencesStore.Open(args[0]);
var n = store.GetInt(CounterKeys.Int);
// A kill may have cut the previous run short between the three writes: complete that number first.
Write(store, n);
while (true)
{
    n++;
    Write(store, n);
    Console.WriteLine(n);
}

void Write(PreferencesStore store, int n)
{
    if (together)
    {
        store.Commit(new ProfileChange().SetInt(CounterKeys.Int, n).SetFloat(CounterKeys.Float, n)
            .SetString(CounterKeys.Text, n.ToString(CultureInfo.InvariantCulture)));
        return;
    }
    store.SetInt(CounterKeys.Int, n);
    store.SetFloat(CounterKeys.Float, n);
    store.SetString(CounterKeys.Text, n.ToString(CultureInfo.InvariantCulture));
}
