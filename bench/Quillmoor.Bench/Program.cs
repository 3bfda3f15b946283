using System.Globalization;
using BenchmarkDotNet.Running;
using Quillmoor.Bench;

// --quick prints a readout in a few seconds; --endless plays an Endless run with the solver and times saves to a profile
// on disk, and adds to the history and the leaderboard on disk; --replays measures recording,
// replay files and their verification; --frames [RUNS] times
// the window's frames in a round against a bare window drawing as many cubes; --startup [RUNS] times start-up against
// a bare window (both need a display); --leaderboard [PLAYERS] loads the leaderboard server on this
// machine (PostgreSQL too when QUILLMOOR_TEST_POSTGRES is set); other arguments go to BenchmarkDotNet (for example
// --job short), which runs every benchmark unless told otherwise with --filter.
if (args is ["--quick"]) return QuickReadout.Run(Console.Out);
if (args is ["--endless"])
{
    EndlessReadout.Run(Console.Out);
    DiskWriteReadout.Run(Console.Out);
    return 0;
}
if (args is ["--replays"])
{
    ReplayReadout.Run(Console.Out);
    return 0;
}
if (args is ["--frames", ..]) return FramesReadout.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3);
if (args is ["--leaderboard", ..])
{
    var players = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
    var postgres = Environment.GetEnvironmentVariable("QUILLMOOR_TEST_POSTGRES") is { Length: > 0 } connection ? connection : null;
    return await LeaderboardLoadReadout.RunAsync(Console.Out, BenchTries.Record(players), postgres);
}
if (args is ["--startup", ..]) return StartUpReadout.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10);
var benchmarkArgs = args.Contains("--filter") ? args : [.. args, "--filter", "*"];
BenchmarkSwitcher.FromAssembly(typeof(StartScreenBenchmarks).Assembly).Run(benchmarkArgs);
return 0;
