using BenchmarkDotNet.Attributes;

namespace Quillmoor.Bench;

/// <summary>One headless frame on the start screen: an idle one, and one in which the sound switch is pressed.</summary>
[MemoryDiagnoser]
public class StartScreenBenchmarks
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup() => game = new BenchGame();

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrame() => game.StepIdle();

    [Benchmark]
    public void ClickFrame() => game.StepClick();
}
