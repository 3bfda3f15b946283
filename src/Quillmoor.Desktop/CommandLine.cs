/*
 * Declares the program's command tree and turns parsed arguments into calls on Launcher. Build
 * creates the options, attaches their validators and actions, and hangs play, replay, content and
 * stats under the root command. Validators run during parsing, and an action runs only when
 * parsing found no error, so the actions use sizes, profile names and server addresses without
 * checking them again. The helpers after Build fill in what the options leave out: the profile
 * path, the screen size and the settings. Each action here returns Launcher's exit code, or 2 when
 * play lacks --headless.
 */
using System.CommandLine;
using System.Globalization;
using System.Runtime.InteropServices;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Online;
using Quillmoor.Game.Settings;

namespace Quillmoor.Desktop;

/// <summary>The program's commands: the game itself, headless play and the content tools.</summary>
internal static class CommandLine
{
    public static RootCommand Build()
    {
        // The default path is part of the help text, so it is worked out each time Build runs,
        // whichever command follows; --settings does the same.
        var profile = new Option<string?>("--profile") { Description = "The profile file to play on (default: " + ProfileLocation.DefaultPath() + ")" };
        // Without a default there is no option result when --profile is left out, so this runs
        // only for a value that was given. A null here would count as blank and be refused.
        profile.Validators.Add(r => { if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--profile takes the path of a profile file, not an empty one"); });
        // Nullable, so that an action can tell a missing seed from a given 0 and choose its own
        // default.
        var seed = new Option<ulong?>("--seed") { Description = "Seed of the game's random draws (scripts and screenshots: 1; play: a new one each time)" };
        // The empty default means "not given": TryParseSize accepts it, and Size then puts in the
        // default of the command that runs, 540x960 for the window and 1080x1920 for play.
        var screen = new Option<string>("--screen") { Description = "Screen or window size in pixels, WxH", DefaultValueFactory = _ => "" };
        var script = new Option<FileInfo?>("--script") { Description = "Run a script of commands (see README)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window as a PNG after --frames frames, then exit" };
        var frames = new Option<int>("--frames") { Description = "Frames to run before --screenshot", DefaultValueFactory = _ => 30 };
        var frameStats = new Option<bool>("--frame-stats") { Description = "On exit, print how long frames took to update and draw (mean, median, 99th percentile, longest; also from the first maze on, and for the maze that drew the most shapes), what they allocated, and the frames a hop took to show" };
        var settings = new Option<FileInfo?>("--settings") { Description = "The settings file (default: " + (SettingsFile.DefaultPath(Environment.GetEnvironmentVariable, CurrentPlatform()) ?? "none") + ")" };
        var offline = new Option<bool>("--offline") { Description = "Play without signing in to the games service: new best scores are not posted" };
        var server = new Option<string?>("--leaderboard-server") { Description = "The online leaderboard's address (https; http only to localhost), in place of the setting leaderboardServer" };
        server.Validators.Add(r =>
        {
            // The message comes from the same Parse call whose null result marks the address as
            // unusable. LoadSettings parses the text again and drops the message, relying on this
            // check.
            if (r.GetValueOrDefault<string?>() is { } text && LeaderboardServerAddress.Parse(text, out var problem) is null) r.AddError($"--leaderboard-server: {problem}");
        });
        var firstFrame = new Option<bool>("--exit-after-first-frame") { Description = "Exit as soon as the start screen's first frame is shown (to time start-up)" };
        screen.Validators.Add(r => { if (!TryParseSize(r.GetValueOrDefault<string>(), out _, out _)) r.AddError($"--screen takes WxH, for example 540x960, not '{r.GetValueOrDefault<string>()}'"); });
        frames.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--frames must be at least 1"); });

        var root = new RootCommand("Quillmoor: study the maze, then cross it from memory.") { profile, seed, screen, script, screenshot, frames, frameStats, firstFrame, settings, offline, server };
        root.Validators.Add(r =>
        {
            // Launcher looks at the first-frame flag before the script and the screenshot and
            // returns from there, so either of them given beside it would not be carried out.
            if (r.GetResult(firstFrame) is not null && (r.GetResult(script) is not null || r.GetResult(screenshot) is not null))
                r.AddError("--exit-after-first-frame goes with neither --script nor --screenshot");
        });
        root.SetAction(r =>
        {
            // Script, screenshot and first-frame runs get seed 1 when none is given, so their
            // draws repeat. Ordinary play gets a random one; NextInt64 is never negative, so the
            // cast to ulong keeps its value.
            var repeatable = r.GetValue(script) is not null || r.GetValue(screenshot) is not null || r.GetValue(firstFrame);
            return Launcher.RunWindow(new WindowLaunch(
                ProfilePath(r.GetValue(profile)), r.GetValue(seed) ?? (repeatable ? 1 : (ulong)Random.Shared.NextInt64()),
                Size(r.GetValue(screen), 540, 960), r.GetValue(script), r.GetValue(screenshot), r.GetValue(frames), r.GetValue(frameStats),
                r.GetValue(firstFrame), LoadSettings(r.GetValue(settings), r.GetValue(server)), r.GetValue(offline)));
        });

        var headless = new Option<bool>("--headless") { Description = "Run without a window, as fast as the machine allows" };
        var playScript = new Option<FileInfo?>("--script") { Description = "The script to run" };
        var fuzz = new Option<int?>("--fuzz")
        {
            Description = "Instead of a script: play FRAMES frames of random input, checking the game's rules after every frame",
            // Read here rather than by the default converter, so a number too large for a count is a message, not a crash.
            CustomParser = r =>
            {
                // Anything but a single token becomes empty text, which fails the parse below and
                // ends in the same message.
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                // NumberStyles.None allows digits only, so -5, +5 and 1,000 are refused.
                // 2147483648 overflows int and makes TryParse return false, while 0 parses but
                // fails the lower bound.
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1) return count;
                r.AddError($"--fuzz takes the number of frames to play, from 1 to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
                return null;
            },
        };
        var fuzzProfile = new Option<string?>("--fuzz-profile") { Description = "With --fuzz: start from one of the fuzzer's profiles (" + string.Join(", ", FuzzProfiles.All.Select(p => p.Name)) + ")" };
        fuzzProfile.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            // The name must match exactly, case included; the action later hands it to
            // FuzzProfiles.Named.
            if (!FuzzProfiles.All.Any(p => p.Name == name)) r.AddError($"--fuzz-profile takes one of {string.Join(", ", FuzzProfiles.All.Select(p => $"'{p.Name}'"))}, not '{name}'");
        });
        // The options from profile on are the same objects the root holds, so their validators
        // apply here too and a change to one affects both commands. --script is a separate option
        // with its own description.
        var play = new Command("play", "Play a script of commands, or random input, against the game") { headless, playScript, fuzz, fuzzProfile, profile, seed, screen, settings, server };
        play.Validators.Add(r =>
        {
            // Comparing the two null tests refuses both wrong cases at once: neither given (true
            // == true) and both given (false == false). The action relies on this when it reads
            // the script with '!' because --fuzz is absent.
            if ((r.GetResult(playScript) is null) == (r.GetResult(fuzz) is null)) r.AddError("play takes one of --script FILE or --fuzz FRAMES");
            if (r.GetResult(fuzzProfile) is not null && r.GetResult(fuzz) is null) r.AddError("--fuzz-profile goes with --fuzz");
        });
        play.SetAction(r =>
        {
            if (!r.GetValue(headless))
            {
                Console.Error.WriteLine("play needs --headless; to run a script in the window use: quillmoor --script FILE");
                // The same value as Launcher.Unusable.
                return 2;
            }
            // The profile stays as typed because the two runs treat a missing one differently: a
            // fuzz run gets null and starts without a file to copy, while a script run gets the
            // default path and plays on that profile itself.
            var (profilePath, playSeed, playScreen) = (r.GetValue(profile), r.GetValue(seed) ?? 1, Size(r.GetValue(screen), 1080, 1920));
            var gameSettings = LoadSettings(r.GetValue(settings), r.GetValue(server));
            return r.GetValue(fuzz) is { } fuzzFrames
                ? Launcher.RunFuzz(fuzzFrames, profilePath is null ? null : Path.GetFullPath(profilePath), r.GetValue(fuzzProfile) is { } named ? FuzzProfiles.Named(named) : null,
                    playSeed, playScreen, gameSettings)
                : Launcher.RunHeadless(r.GetValue(playScript)!, ProfilePath(profilePath), playSeed, playScreen, gameSettings);
        });
        root.Subcommands.Add(play);

        var replayFile = new Argument<FileInfo>("FILE") { Description = "The replay file (in the replays folder beside the profile)" };
        var replayHeadless = new Option<bool>("--headless") { Description = "Play it with no window as fast as the machine allows; print the final dump and 'replay: MODE SCORE ENDING'" };
        var replayShot = new Option<string?>("--screenshot") { Description = "In the window: save the picture as a PNG after --frames frames, then exit" };
        var replayFrames = new Option<int>("--frames") { Description = "Window frames to play before --screenshot", DefaultValueFactory = _ => 30 };
        var replayMaze = new Option<bool>("--maze") { Description = "With --screenshot: the maze uncovered, as M shows it" };
        replayFrames.Validators.Add(r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--frames must be at least 1"); });
        var replay = new Command("replay", "Watch a recorded try again, or verify it headless") { replayFile, replayHeadless, replayShot, replayFrames, replayMaze };
        // The headless run takes just the file. The other options shape the window run, where
        // --frames and --maze matter only together with --screenshot.
        replay.SetAction(r => r.GetValue(replayHeadless)
            ? Launcher.RunReplayHeadless(r.GetValue(replayFile)!)
            : Launcher.RunReplayWindow(r.GetValue(replayFile)!, r.GetValue(replayShot), r.GetValue(replayFrames), r.GetValue(replayMaze)));
        root.Subcommands.Add(replay);
        root.Subcommands.Add(ContentCommandLine.Build());
        root.Subcommands.Add(StatsCommandLine.Build());
        return root;
    }

    /// <summary>
    /// The settings of the named file, or of the user's settings file; what cannot be used is said on standard
    /// error, and the game goes on with the defaults for it.
    /// </summary>
    private static GameSettings LoadSettings(FileInfo? given, string? server)
    {
        // The file is read even when a server is given, so its other settings still count and its
        // problems are still reported. The given server then replaces the file's in a copy.
        var settings = LoadSettings(given);
        return server is null ? settings : settings with { LeaderboardServer = LeaderboardServerAddress.Parse(server, out _) };
    }

    private static GameSettings LoadSettings(FileInfo? given)
    {
        var path = given?.FullName ?? SettingsFile.DefaultPath(Environment.GetEnvironmentVariable, CurrentPlatform());
        if (path is null) return GameSettings.Default;
        // Only a file the user named is reported as missing here. The run goes on either way, with
        // whatever settings Load returns.
        if (given is not null && !given.Exists) Console.Error.WriteLine($"quillmoor: the settings file {path} does not exist; the built-in settings are used");
        var load = SettingsFile.Load(path);
        foreach (var problem in load.Problems) Console.Error.WriteLine("quillmoor: " + problem);
        return load.Settings;
    }

    /// <summary>
    /// Any system that is neither Windows nor macOS is treated as Linux.
    /// </summary>
    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>
    /// A relative path is resolved against the current directory.
    /// </summary>
    internal static string ProfilePath(string? given) => given is null ? ProfileLocation.DefaultPath() : Path.GetFullPath(given);

    /// <summary>
    /// The test w &gt; 0 catches the empty text, for which TryParseSize succeeds with 0 and 0; a
    /// size that was really parsed is at least 16.
    /// </summary>
    private static (int Width, int Height) Size(string? text, int width, int height) =>
        TryParseSize(text, out var w, out var h) && w > 0 ? (w, h) : (width, height);

    /// <summary>
    /// Accepts empty text as "no size" and otherwise two numbers from 16 to 16384 around one x or
    /// X. "540X960" gives 540 and 960, while "540x", "540x960x2" and "8x960" fail. The last still
    /// leaves 8 and 960 in the out values, so look at the result first.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both are set here because the && chain below can stop before either TryParse has run.
        width = height = 0;
        if (string.IsNullOrEmpty(text)) return true;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 16 and <= 16384 && height is >= 16 and <= 16384;
    }
}
