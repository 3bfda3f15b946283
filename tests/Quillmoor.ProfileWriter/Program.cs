using System.Globalization;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.ProfileWriter;

// Opens the profile named on the command line and counts up from the value stored there, writing each number as
// an int, a float and a string (in that order, or with --together as one change) and printing it once the writes
// have returned. With --leaderboard the file is a local leaderboard instead, and each number is a score added to it,
// counting on from its best. Runs until killed.
if (args is not ([_] or [_, "--together" or "--leaderboard"]))
{
    Console.Error.WriteLine("usage: Quillmoor.ProfileWriter PATH [--together | --leaderboard]");
    return 2;
}
if (args is [var boardPath, "--leaderboard"]) return CountOnBoard(boardPath);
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

static int CountOnBoard(string path)
{
    // A board the writer cannot write would count nowhere: it stops, and the test says why.
    using var board = LeaderboardTable.Open(path, message => throw new InvalidOperationException(message));
    var best = board.Top(CounterKeys.Board, 1) is [var top] ? top.Score : 0;
    for (var score = best + 1; ; score++)
    {
        board.Add(CounterKeys.Board, score, new DateTime(2026, 1, 1, 9, 0, 0));
        Console.WriteLine(score);
    }
}
