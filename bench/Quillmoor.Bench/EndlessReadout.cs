using System.Diagnostics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Bench;

/// <summary>
/// An Endless run played by the script driver's solver: how many game seconds one wall second simulates, and what
/// the frames of a round in progress allocate.
/// </summary>
internal static class EndlessReadout
{
    private const int Mazes = 300;
    private const int SteadyFrames = 5_000;

    /// <summary>
    /// Runs once with the profile in the temporary folder and, where the machine has one, once in a memory-backed
    /// folder: every coin picked up is a profile write, and the second run leaves the disk out. A whole run first, not
    /// shown, brings the code to its final compilation, which the first measured run would otherwise pay for alone.
    /// </summary>
    public static void Run(TextWriter output)
    {
        Run(TextWriter.Null, Path.GetTempPath(), "warm-up", steady: false);
        Run(output, Path.GetTempPath(), "profile on disk", steady: true);
        if (Directory.Exists(MemoryFolder)) Run(output, MemoryFolder, "profile in memory-backed " + MemoryFolder, steady: false);
    }

    private const string MemoryFolder = "/dev/shm";

    private static void Run(TextWriter output, string parent, string where, bool steady)
    {
        var folder = Directory.CreateDirectory(Path.Combine(parent, "quillmoor-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            using var driver = ScenarioDriver.Headless(new SessionOptions(Path.Combine(folder, "profile.db")));
            driver.Run(["click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click endlessGameButton"], TextWriter.Null);
            MeasureSpeed(output, driver, where);
            if (steady) MeasureSteadyRound(output, driver);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void MeasureSpeed(TextWriter output, ScenarioDriver driver, string where)
    {
        // The first mazes warm the code up; the run measured is the one after them.
        Solve(driver, 20);
        var gameStart = driver.Runtime.Time.time;
        var framesStart = driver.Runtime.Time.frameCount;
        var bytesStart = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        Solve(driver, Mazes);
        clock.Stop();
        var simulated = driver.Runtime.Time.time - gameStart;
        var frames = driver.Runtime.Time.frameCount - framesStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        output.WriteLine($"endless run ({where}): {Mazes} mazes solved, {simulated:F0} game seconds in {clock.Elapsed.TotalSeconds:F2} s wall: "
            + $"{simulated / clock.Elapsed.TotalSeconds:F0} game seconds per wall second (score {driver.Game!.localHighscore}), "
            + $"{(double)bytes / frames:F0} bytes allocated per frame on average, {bytes / Mazes / 1024} KiB per maze");
    }

    /// <summary>A round under way, after the fade, with the player standing still and nothing being made.</summary>
    private static void MeasureSteadyRound(TextWriter output, ScenarioDriver driver)
    {
        driver.Execute("solve 1", 1, TextWriter.Null);
        driver.Frames(180);
        var runtime = driver.Runtime;
        for (var i = 0; i < SteadyFrames; i++) runtime.Step(ScenarioDriver.FrameTime);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < SteadyFrames; i++) runtime.Step(ScenarioDriver.FrameTime);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"steady round frame: {clock.Elapsed.TotalMicroseconds / SteadyFrames:F2} us, {(double)bytes / SteadyFrames:F1} bytes allocated per frame "
            + $"(round started: {driver.Game!.isRoundStarted})");
        MeasureDrawList(output, runtime.ActiveScene!);
    }

    /// <summary>What the window reads from the scene to draw each frame, read here with no window.</summary>
    private static void MeasureDrawList(TextWriter output, Scene scene)
    {
        var list = new SceneDrawList();
        for (var i = 0; i < SteadyFrames; i++) list.Extract(scene);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < SteadyFrames; i++) list.Extract(scene);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"draw list of the steady round: {list.Count} shapes from {scene.Renderers.Count} renderers, "
            + $"{clock.Elapsed.TotalMicroseconds / SteadyFrames:F2} us, {(double)bytes / SteadyFrames:F1} bytes allocated per frame");
    }

    private static void Solve(ScenarioDriver driver, int mazes)
    {
        for (var i = 0; i < mazes; i++) driver.Execute("solve", i + 1, TextWriter.Null);
    }
}
