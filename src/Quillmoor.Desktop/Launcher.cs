using Quillmoor.Content;
using Quillmoor.Desktop.Platform;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Tries;

namespace Quillmoor.Desktop;

/// <summary>Starts the game in the window or headless, and turns every failure into a plain message and an exit code.</summary>
internal static class Launcher
{
    public const int Ok = 0;
    public const int ExpectationFailed = 1;
    public const int Unusable = 2;

    private static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static int RunHeadless(FileInfo script, string profilePath, ulong seed, (int Width, int Height) screen, GameSettings settings)
    {
        if (!TryReadScript(script, out var lines)) return Unusable;
        return Guard(() =>
        {
            using var driver = ScenarioDriver.Headless(new SessionOptions(profilePath, seed, screen.Width, screen.Height, Settings: settings));
            return RunScript(driver, script, lines);
        });
    }

    /// <summary>
    /// Plays random input and checks the game's rules. The run plays on a copy of the given profile (or on a fresh
    /// one), in a folder of its own, so the file it started from is left as it was and a replay can start from it.
    /// </summary>
    public static int RunFuzz(int frames, string? startProfile, FuzzProfile? fuzzProfile, ulong seed, (int Width, int Height) screen, GameSettings settings)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-fuzz-");
        try
        {
            return Guard(() =>
            {
                var profile = Path.Combine(folder.FullName, "profile.db");
                var fromCopy = startProfile is not null && File.Exists(startProfile);
                if (fromCopy)
                {
                    // A file that is not a profile stops the run here, under the name it was given.
                    PreferencesStore.Open(startProfile!).Dispose();
                    File.Copy(startProfile!, profile);
                }
                var report = new Fuzzer(new SessionOptions(profile, seed, screen.Width, screen.Height, Settings: settings), startProfile: fuzzProfile).Run(frames);
                if (report.Passed)
                {
                    Console.Out.Write(report.Summary());
                    return Ok;
                }
                var start = !fromCopy ? "NEW_FILE (a path that does not exist yet)" : $"COPY (a copy of {startProfile} in a folder of its own)";
                Console.Out.Write(report.ReplayScript($"quillmoor play --headless --script THIS_FILE --seed {seed} --screen {screen.Width}x{screen.Height} --profile {start}"));
                // What it reached before the rule broke, as comments, so the script still runs as it is.
                foreach (var line in report.Summary().Split('\n', StringSplitOptions.RemoveEmptyEntries)) Console.Out.WriteLine("# " + line);
                return ExpectationFailed;
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Plays a replay with no window: the final state as a dump line, then what the try played to.</summary>
    public static int RunReplayHeadless(FileInfo path)
    {
        if (!TryReadReplay(path.FullName, out var file)) return Unusable;
        return Guard(() =>
        {
            using var player = new ReplayPlayer(file, new HeadlessFrameHost());
            player.PlayFrames();
            var session = player.Session;
            var dump = StateDump.Capture(session.Runtime, session.Profile, [], session.Record, session.PlayerSettings, new ReplayStatus(false, file.Path, player.FramesPlayed));
            ReplayOutcome outcome;
            try
            {
                outcome = player.Conclude();
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine($"quillmoor: {e.Message}");
                return Unusable;
            }
            if (ReplayVerifier.Disagreement(file, outcome) is { } disagreement)
            {
                Console.Error.WriteLine($"quillmoor: {disagreement}");
                return Unusable;
            }
            Console.Out.WriteLine(StateDump.ToLine(dump));
            Console.Out.WriteLine($"replay: {outcome.Mode.ToText()} {outcome.Score} {outcome.EndingText}");
            return Ok;
        });
    }

    /// <summary>Reads a replay file; one that cannot be used is said on standard error.</summary>
    internal static bool TryReadReplay(string path, out ReplayFile file)
    {
        try
        {
            file = ReplayFile.Read(path);
            return true;
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"quillmoor: the replay {e.Message}");
            file = null!;
            return false;
        }
    }

    /// <summary>Watches a replay in a window of the size it was recorded at (within reason), until Esc or the window closes.</summary>
    public static int RunReplayWindow(FileInfo path, string? screenshot = null, int frames = 30, bool uncovered = false)
    {
        if (!TryReadReplay(path.FullName, out var file)) return Unusable;
        if (!DisplayCheck.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"quillmoor: cannot open the game window: {reason}.");
            return Unusable;
        }
        return Guard(() =>
        {
            // A replay recorded headless is 1080 x 1920: shown at half that, as the window opens by default.
            var (width, height) = (file.Start.ScreenWidth, file.Start.ScreenHeight);
            while (width > 1280 || height > 1080) (width, height) = (width / 2, height / 2);
            using var host = new WindowHost(width, height, ContentFolder, fixedFrameTime: true);
            if (screenshot is null)
            {
                host.Watch(file);
                return Ok;
            }
            var target = Path.GetFullPath(screenshot);
            if (host.WatchToScreenshot(file, frames, uncovered, target)) return Ok;
            Console.Error.WriteLine($"quillmoor: could not save the screenshot to {target}.");
            return Unusable;
        });
    }

    public static int RunWindow(WindowLaunch launch)
    {
        string[] lines = [];
        if (launch.Script is not null && !TryReadScript(launch.Script, out lines)) return Unusable;
        if (!DisplayCheck.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"quillmoor: cannot open the game window: {reason}.");
            return Unusable;
        }
        EarlyStart.Begin(ContentFolder, launch.ProfilePath);
        try
        {
            return Guard(() =>
            {
                var frameTimes = launch.FrameStats ? new FrameTimes() : null;
                // Scripted, screenshot and first-frame runs step a fixed frame time, so they repeat exactly.
                using var host = new WindowHost(launch.Size.Width, launch.Size.Height, ContentFolder,
                    fixedFrameTime: launch.Script is not null || launch.Screenshot is not null || launch.ExitAfterFirstFrame, frameTimes);
                try
                {
                    return RunInWindow(launch, host, lines);
                }
                finally
                {
                    if (frameTimes is not null) Console.Out.WriteLine(frameTimes.Summary());
                }
            });
        }
        finally
        {
            EarlyStart.CloseFiles();
        }
    }

    private static int RunInWindow(WindowLaunch launch, WindowHost host, string[] lines)
    {
        // In the window a rewarded video is ready a moment after each load, as a network's would be.
        var options = new SessionOptions(launch.ProfilePath, launch.Seed, launch.Size.Width, launch.Size.Height, Settings: launch.Settings,
            VideoReadySeconds: 1.5f, SignInSucceeds: !launch.Offline, OpeningFiles: EarlyStart.Files);
        EarlyStart.Finish();
        using var session = new GameSession(options, host, new SystemClock(), new BrowserUrlOpener());
        if (launch.ExitAfterFirstFrame)
        {
            // Starting the session has normally drawn it already.
            while (!host.GameSceneShown && !host.CloseRequested) session.RunFrame();
            return Ok;
        }
        if (launch.Script is not null)
        {
            using var driver = new ScenarioDriver(session);
            return RunScript(driver, launch.Script, lines, () => host.CloseRequested);
        }
        if (launch.Screenshot is not null)
        {
            for (var i = 0; i < launch.Frames && !host.CloseRequested; i++) session.RunFrame();
            var path = Path.GetFullPath(launch.Screenshot);
            if (host.TrySaveScreenshot(session, path)) return Ok;
            Console.Error.WriteLine($"quillmoor: could not save the screenshot to {path}.");
            return Unusable;
        }
        host.RunInteractive(session);
        return Ok;
    }

    /// <param name="closed">Whether the player has closed the window, which ends the script where it is.</param>
    private static int RunScript(ScenarioDriver driver, FileInfo script, string[] lines, Func<bool>? closed = null)
    {
        try
        {
            for (var i = 0; i < lines.Length && closed?.Invoke() != true; i++) driver.Execute(lines[i], i + 1, Console.Out);
            return Ok;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"{script.FullName}: {e.Message}");
            return e.FailedExpectation ? ExpectationFailed : Unusable;
        }
    }

    private static bool TryReadScript(FileInfo script, out string[] lines)
    {
        try
        {
            lines = File.ReadAllLines(script.FullName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillmoor: cannot read the script {script.FullName}: {e.Message}");
            lines = [];
            return false;
        }
    }

    /// <summary>A damaged profile or missing game file stops the game with a message; the profile is left untouched.</summary>
    private static int Guard(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (ProfileException e)
        {
            Console.Error.WriteLine($"quillmoor: {e.Message}");
            return Unusable;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"quillmoor: the game's mazes cannot be used, so the game does not start: {e.Message}");
            return Unusable;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or InvalidDataException)
        {
            Console.Error.WriteLine($"quillmoor: {e.Message}");
            return Unusable;
        }
    }
}
