using System.Globalization;
using Quillmoor.Engine.Persistence;
using Quillmoor.ProfileWriter;

// Opens the profile named on the command line and counts up from the value stored there, writing each number as
// an int, a float and a string (in that order) and printing it once all three writes have returned. Runs until
// killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quillmoor.ProfileWriter PROFILE_PATH");
    return 2;
}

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

static void Write(PreferencesStore store, int n)
{
    store.SetInt(CounterKeys.Int, n);
    store.SetFloat(CounterKeys.Float, n);
    store.SetString(CounterKeys.Text, n.ToString(CultureInfo.InvariantCulture));
}
