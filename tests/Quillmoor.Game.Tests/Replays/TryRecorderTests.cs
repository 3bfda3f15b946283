/*
 * Plays short scripts through the headless game and checks the replay that a try writes to disk.
 * The first tests look at the recorder from outside, through the "replay" part of the dump and the
 * files in the game's folder: a try in play, menus alone, and a folder that cannot be made. The
 * last one plays a recorded try to its end, replays its file and compares the files on disk before
 * and after. Every test starts from the same returning-player lines, run before anything is
 * clicked on the start screen.
 */
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Replays;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>The recording as the game makes it: when a file appears, what the dump says of it, and what watching leaves alone.</summary>
public sealed class TryRecorderTests
{
    private static readonly string[] ReturningPlayer = ["click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9"];

    [Fact]
    public void A_try_is_written_as_it_goes_and_the_dump_names_its_file()
    {
        using var game = new Scenario();
        game.Run(ReturningPlayer);
        var menus = game.Dump()["replay"]!;
        // The file entry may be a JSON null, which the indexer gives back as a C# null, hence the
        // "?." here and the "!" once a try is in play.
        Assert.Equal((false, null), (menus["recording"]!.GetValue<bool>(), menus["file"]?.GetValue<string>()));

        game.Run("click playButton", "click endlessGameButton", "wait 6", "key W", "wait 2");

        var playing = game.Dump()["replay"]!;
        Assert.True(playing["recording"]!.GetValue<bool>());
        var name = playing["file"]!.GetValue<string>();
        Assert.Matches(@"^replays/000001-20260101-090000-endless\.qmreplay$", name);
        var frames = playing["frames"]!.GetValue<int>();
        // The two waits come to 8 seconds, which at 60 frames a second is 480 frames; the clicks
        // and the key add the rest.
        Assert.True(frames > 480, $"{frames} frames");
        // Read while the try is still in play, as a kill would leave it: every frame but the last second's run is there.
        var sofar = ReplayFile.Read(Path.Combine(game.Folder, name));
        Assert.True(sofar.IsCut);
        Assert.InRange(sofar.Frames.Count, frames - ReplayFormat.LongestRun, frames);
        Assert.Contains(sofar.Frames, f => f.Events.Any(e => e.Kind == FrameEventKind.Key));
    }

    [Fact]
    public void Looking_round_the_menus_and_leaving_records_nothing()
    {
        using var game = new Scenario();
        game.Run(ReturningPlayer);
        game.Run("click playButton", "click backFromPlayButton", "wait 2", "restart", "wait 1");

        // The folder itself must be missing, not merely empty, so nothing may create it before a
        // try begins.
        Assert.False(Directory.Exists(Path.Combine(game.Folder, ReplayFolder.FolderName)));
        Assert.False(game.Dump()["replay"]!["recording"]!.GetValue<bool>());
    }

    [Fact]
    public void A_replays_folder_that_cannot_be_written_costs_the_replay_and_never_the_try()
    {
        using var game = new Scenario();
        // A file where the folder would be: nothing can be made inside it.
        File.WriteAllText(Path.Combine(game.Folder, ReplayFolder.FolderName), "not a folder");
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally, even when the script throws.
        var error = Console.Error;
        using var said = new StringWriter();
        Console.SetError(said);
        try
        {
            game.Run([.. ReturningPlayer, "click playButton", "click endlessGameButton", "solve"]);
        }
        finally
        {
            Console.SetError(error);
        }

        // The one solved maze still counts as a point, which shows that the try went on without
        // its recording.
        Assert.Equal(1, game.Dump()["game"]!["localHighscore"]!.GetValue<int>());
        Assert.False(game.Dump()["replay"]!["recording"]!.GetValue<bool>());
        Assert.Contains("this try is not recorded", said.ToString());
    }

    [Fact]
    public void Watching_a_replay_leaves_the_profile_the_leaderboard_and_the_replays_as_they_were()
    {
        using var game = new RecordedTries(TestMazes.WithPool("easy1", "countdown 5\nsteps 3\ngrid\nE\nS\n"));
        // Two solves score 2 points; the third round is started by hand and left by a hop to the
        // side, so that the try ends and its record names a finished file.
        game.Run([.. ReturningPlayer, "set Coins 0", "click playButton", "click endlessGameButton", "solve", "solve", "wait 3.8", "click startRoundButton",
            "wait 0.3", "key A", "wait 15"]);
        var file = Assert.Single(game.Ended).Record.ReplayFile!;
        string[] owned = [game.Scenario.ProfilePath, Path.Combine(game.Scenario.Folder, "leaderboard.db")];
        // ToList reads the bytes now. Left lazy, the query would run only at the comparison and
        // set the later files against themselves.
        var before = owned.Select(File.ReadAllBytes).ToList();
        var replays = Directory.GetFiles(game.ReplaysFolder).Select(p => (p, File.ReadAllBytes(p).Length)).ToList();

        var (outcome, _) = RecordedTries.Replay(file, game.Library);

        // A score of 2 shows that the replay really played both mazes, so the unchanged files
        // below mean something.
        Assert.Equal(2, outcome.Score);
        Assert.Equal(before, owned.Select(File.ReadAllBytes));
        Assert.Equal(replays, Directory.GetFiles(game.ReplaysFolder).Select(p => (p, File.ReadAllBytes(p).Length)));
    }
}
