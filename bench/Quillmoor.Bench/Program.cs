using BenchmarkDotNet.Running;
using Quillmoor.Bench;

// --quick prints a readout in a few seconds; other arguments go to BenchmarkDotNet (for example --job short),
// which runs every benchmark unless told otherwise with --filter.
if (args is ["--quick"]) return QuickReadout.Run(Console.Out);
if (args is ["--endless"])
{
    EndlessReadout.Run(Console.Out);
    return 0;
}
var benchmarkArgs = args.Contains("--filter") ? args : [.. args, "--filter", "*"];
BenchmarkSwitcher.FromAssembly(typeof(StartScreenBenchmarks).Assembly).Run(benchmarkArgs);
return 0;
