using System.Globalization;
using BenchmarkDotNet.Running;
using Quillmoor.Bench;

// --quick prints a readout in a few seconds; --endless plays an Endless run with the solver; --replays measures recording,
// replay files and their verification; --startup [RUNS] times
// start-up against a bare window (needs a display); other arguments go to BenchmarkDotNet (for example --job short),
// which runs every benchmark unless told otherwise with --filter.
if (args is ["--quick"]) return QuickReadout.Run(Console.Out);
if (args is ["--endless"])
{
    EndlessReadout.Run(Console.Out);
    return 0;
}
if (args is ["--replays"])
{
    ReplayReadout.Run(Console.Out);
    return 0;
}
if (args is ["--startup", ..]) return StartUpReadout.Run(Console.Out, args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10);
var benchmarkArgs = args.Contains("--filter") ? args : [.. args, "--filter", "*"];
BenchmarkSwitcher.FromAssembly(typeof(StartScreenBenchmarks).Assembly).Run(benchmarkArgs);
return 0;
