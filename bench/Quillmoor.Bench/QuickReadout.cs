using System.Diagnostics;

namespace Quillmoor.Bench;

/// <summary>A fast readout without BenchmarkDotNet: frames per wall second and bytes allocated per frame.</summary>
internal static class QuickReadout
{
    private const int Frames = 10_000;

    public static int Run(TextWriter output)
    {
        using var game = new BenchGame();
        Measure(output, "idle frame", game.StepIdle);
        Measure(output, "click frame", game.StepClick);
        return 0;
    }

    private static void Measure(TextWriter output, string name, Action frame)
    {
        // The warm-up lets the code reach its optimised compilation and every list its working size.
        for (var i = 0; i < Frames; i++) frame();

        var clock = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < Frames; i++) frame();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        output.WriteLine($"{name}: {Frames / clock.Elapsed.TotalSeconds:F0} frames per second ({clock.Elapsed.TotalMicroseconds / Frames:F2} us each), "
            + $"{(double)bytes / Frames:F1} bytes allocated per frame ({bytes} over {Frames} frames)");
    }
}
