/*
 * Checks that a recorded try can be played back by a separate run of the game. One test plays a
 * try with pointer and keys in a real window, then gives the replay file to a headless run and
 * compares its end and profile values. The other records a try headless, then watches it twice in
 * a window, with and without the maze uncovered, and compares the pictures. Both start from a
 * profile prepared in a temporary folder, and look for replays in a folder beside that profile.
 * The game must have exited before its profile is read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Replays;

namespace Quillmoor.Desktop.Tests;

/// <summary>A try played in the real window, at the window's own frame times, then verified from its replay.</summary>
public sealed class WindowReplayTests : IClassFixture<PrivateTestDisplay>, IDisposable
{
    private static readonly Vector2 WindowSize = new(540, 960);
    private static readonly Vector2 PlayButton = new(0, 40);
    private static readonly Vector2 EndlessButton = new(0, 300);
    /// <summary>
    /// Offsets run from the canvas centre with y up, so -830 lies near the bottom edge.
    /// </summary>
    private static readonly Vector2 StartRoundButton = new(340, -830);

    private readonly PrivateTestDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-window-replay-");

    public WindowReplayTests(PrivateTestDisplay display) => this.display = display;

    private string Profile => Path.Combine(folder.FullName, "profile.db");

    [SkippableFact]
    public void A_try_played_in_the_window_replays_headless_to_the_same_end_and_profile()
    {
        var screen = display.Require();
        var hands = Xdotool.Require(screen);
        var prepare = Path.Combine(folder.FullName, "prepare.txt");
        // With consent given and the tutorial done, Play leads to the choice of modes. Coins start
        // at a known 0, as their final value is compared below.
        File.WriteAllLines(prepare, ["click acceptPolicyButton", "set TutorialDone 1", "set Coins 0"]);
        Assert.Equal(0, GameProgram.Run(null, "play", "--headless", "--script", prepare, "--profile", Profile).ExitCode);

        // Played as a player plays, in real time: Endless, the round started early, a hop back off the start platform.
        // Each step waits for what the game has written (the try's file, then its end), so a busy machine only slows it.
        var replays = Path.Combine(folder.FullName, ReplayFolder.FolderName);
        string? file = null;
        using (var game = GameProgram.Start(screen, "--profile", Profile, "--seed", "3"))
        {
            var window = hands.WindowOf(game.ProcessId);
            // A click may land before the game is ready, so the pair is repeated until a replay
            // file proves that a try began. A failed attempt takes about 11 s, so roughly four
            // fit; the 40 s limit is checked between attempts and does not cut one short.
            Assert.True(Until(() =>
            {
                hands.Click(window, WindowSize, PlayButton);
                Thread.Sleep(400);
                hands.Click(window, WindowSize, EndlessButton);
                // The folder may not exist yet, and GetFiles would throw on a missing one. The
                // assignment inside the condition keeps the path for the steps below.
                return Until(() => (file = Directory.Exists(replays) ? Directory.GetFiles(replays).FirstOrDefault() : null) is not null, 10);
            }, 40), "no try began");
            // The file counts as cut until its end is written, so IsCut turning false is the sign
            // that the try is over. If the click or the hop missed, both are sent again.
            Assert.True(Until(() =>
            {
                hands.Click(window, WindowSize, StartRoundButton);
                Thread.Sleep(600);
                hands.Tap("s");
                // The fall, the 2 s to the decision, the 2 s to the best-score check and its reload.
                return Until(() => !ReplayFile.Read(file!).IsCut, 6);
            }, 60), "the try did not end");
            // On the start screen the first Esc asks and the second closes the window. The pause
            // gives the first time to be handled.
            hands.Tap("Escape");
            Thread.Sleep(300);
            hands.Tap("Escape");
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.ToString());
        }

        // The repeated clicks must not have begun a second try, or the file found first might not
        // match the final profile.
        Assert.Single(Directory.GetFiles(replays));
        var recorded = ReplayFile.Read(file!);
        Assert.False(recorded.IsCut);
        // Frame lengths vary in a real window. Were they all equal, the comparison would not show
        // that a replay keeps to the recorded times.
        Assert.True(recorded.Frames.Select(f => f.Seconds).Distinct().Count() > 1, "the window's frames all had one length");

        var run = GameProgram.Run(null, "replay", file!, "--headless");

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Trim().Split('\n');
        // The output starts with the final state as JSON, followed by the result line. Its "fall"
        // is the hop back off the start platform.
        Assert.Equal("replay: endless 0 fall", lines[1]);
        var replayed = JsonNode.Parse(lines[0])!["profile"]!;
        using var profile = PreferencesStore.Open(Profile);
        foreach (var key in new[] { "Coins", "Highscore", "ContinueHolder" })
            Assert.Equal(profile.GetInt(key), replayed[key]!.GetValue<int>());
    }

    [SkippableFact]
    public void Watching_with_the_maze_uncovered_draws_the_shortest_way_over_the_picture()
    {
        var screen = display.Require();
        var script = Path.Combine(folder.FullName, "level.txt");
        // The restart leaves the level after 8 seconds of play, and the test expects exactly one
        // replay file from it.
        File.WriteAllLines(script, ["click acceptPolicyButton", "set TutorialDone 1", "set level 12", "click playButton", "click levelGameButton", "wait 8", "restart"]);
        Assert.Equal(0, GameProgram.Run(null, "play", "--headless", "--script", script, "--profile", Profile).ExitCode);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.FullName, ReplayFolder.FolderName)));

        // Both runs use the same replay and frame count, so the --maze option is the one
        // difference between their arguments.
        Screenshot Watch(bool maze)
        {
            var shot = Path.Combine(folder.FullName, maze ? "uncovered.png" : "covered.png");
            string[] args = ["replay", file, "--screenshot", shot, "--frames", "240", .. maze ? new[] { "--maze" } : []];
            var run = GameProgram.Run(screen, args);
            Assert.True(run.ExitCode == 0, run.ToString());
            return Screenshot.Load(shot);
        }

        var covered = Watch(maze: false);
        var uncovered = Watch(maze: true);

        var whole = new PixelBox(0, 0, covered.Width, covered.Height);
        const int ShortestWay = 0xE0697A;
        // On a 540 by 960 picture, 0.001 is about 518 pixels. The covered picture may hold some
        // pixels near this colour, but under a quarter of the uncovered share: 0.4% uncovered
        // needs less than 0.1% covered.
        Assert.True(uncovered.ShareOf(ShortestWay, whole, 10) > 0.001, "no shortest way drawn");
        Assert.True(covered.ShareOf(ShortestWay, whole, 10) < uncovered.ShareOf(ShortestWay, whole, 10) / 4);
    }

    /// <summary>Tries <paramref name="holds"/> every half second until it holds or <paramref name="seconds"/> have passed.</summary>
    private static bool Until(Func<bool> holds, double seconds)
    {
        // The condition is tried at least once, even for zero seconds. The deadline is checked
        // after the half-second sleep, so a slow condition can overrun it, and one that comes true
        // during the last sleep still gives false.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        do
        {
            if (holds()) return true;
            Thread.Sleep(500);
        }
        while (DateTime.UtcNow < deadline);
        return false;
    }

    public void Dispose() => folder.Delete(recursive: true);
}
