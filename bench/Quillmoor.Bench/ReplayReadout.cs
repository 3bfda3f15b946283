using System.Diagnostics;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Replays;

namespace Quillmoor.Bench;

/// <summary>
/// Replays measured: what recording costs a frame, how large a file grows a minute (headless frames, and frames of
/// varying length as the window makes them), and how long a ten-minute try takes to verify headless.
/// </summary>
internal static class ReplayReadout
{
    private const double TrySeconds = 600;
    private const int SteadyFrames = 5_000;

    public static void Run(TextWriter output)
    {
        MeasureFrameCost(output);
        MeasureTry(output, "headless frames", new HeadlessPace());
        MeasureTry(output, "window-like frames of varying length", new WindowPace());
    }

    /// <summary>A round in progress, stepped through the session (and so the recorder), with the recording on and off.</summary>
    private static void MeasureFrameCost(TextWriter output)
    {
        foreach (var record in new[] { false, true })
        {
            using var folder = new BenchFolder();
            using var driver = ScenarioDriver.Headless(new SessionOptions(folder.Profile, RecordReplays: record));
            driver.Run(["click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click endlessGameButton", "solve", "solve 1", "frames 180"], TextWriter.Null);
            var session = driver.Session;
            var pace = new WindowPace();
            for (var i = 0; i < SteadyFrames; i++) session.Step(pace.Next());
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < SteadyFrames; i++) session.Step(pace.Next());
            clock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            output.WriteLine($"steady round frame through the session, recording {(record ? "on" : "off")}: {clock.Elapsed.TotalMicroseconds / SteadyFrames:F2} us, "
                + $"{(double)bytes / SteadyFrames:F1} bytes allocated per frame (recording: {session.Recorder?.IsRecording ?? false})");
        }
    }

    /// <summary>Ten minutes of an Endless try played by the solver, left by quitting, then verified from its file.</summary>
    private static void MeasureTry(TextWriter output, string kind, IPace pace)
    {
        using var folder = new BenchFolder();
        var session = new GameSession(new SessionOptions(folder.Profile), new PacedHost(pace), new ManualClock(ScenarioDriver.ClockStartTicks), new RecordingUrlOpener());
        string file;
        double minutes;
        using (var driver = new ScenarioDriver(session))
        {
            driver.Run(["click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click endlessGameButton"], TextWriter.Null);
            var start = driver.Runtime.Time.unscaledTime;
            var line = 0;
            while (driver.Runtime.Time.unscaledTime - start < TrySeconds) driver.Execute("solve", ++line, TextWriter.Null);
            minutes = (driver.Runtime.Time.unscaledTime - start) / 60;
            file = Path.Combine(folder.Path, driver.Capture()["replay"]!["file"]!.GetValue<string>());
        }
        var bytes = new FileInfo(file).Length;
        var clock = Stopwatch.StartNew();
        var verdict = ReplayVerifier.Verify(file);
        clock.Stop();
        output.WriteLine($"a {minutes:F1}-minute Endless try, {kind}: {bytes} bytes, {bytes / minutes / 1024:F2} KiB a minute; "
            + $"verified headless in {clock.Elapsed.TotalSeconds:F2} s ({(verdict.Accepted ? $"accepted: {verdict.Outcome!.Mode.ToString().ToLowerInvariant()} {verdict.Outcome.Score} {verdict.Outcome.EndingText}, {verdict.Outcome.FramesPlayed} frames" : verdict.Refusal)})");
    }

    private interface IPace
    {
        float Next();
    }

    private sealed class HeadlessPace : IPace
    {
        public float Next() => ScenarioDriver.FrameTime;
    }

    /// <summary>Frame lengths around a 60 Hz refresh as a window measures them, with now and then a slow frame.</summary>
    private sealed class WindowPace : IPace
    {
        private static readonly float[] Milliseconds = [16.7f, 16.6f, 16.8f, 16.6f, 16.9f, 16.5f, 16.7f, 16.7f, 16.4f, 17.0f, 16.6f, 33.4f];
        private int next;

        public float Next() => FrameLength.Quantize(Milliseconds[next++ % Milliseconds.Length] / 1000f);
    }

    private sealed class PacedHost(IPace pace) : IFrameHost
    {
        public void RunFrame(GameSession session) => session.Step(pace.Next());
        public bool TrySaveScreenshot(GameSession session, string path) => false;
        public void Attach(GameSession session) { }
    }

    private sealed class BenchFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("quillmoor-bench-replays-").FullName;
        public string Profile => System.IO.Path.Combine(Path, "profile.db");
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
