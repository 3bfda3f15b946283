/*
 * Plays scripted games that record their tries, then replays each file and compares the result
 * with what RecordedTries noted when the original ended. A script drives the game through buttons,
 * keys, waits and settings, and some cases swap in a tiny maze so the ending is certain. Original
 * and replay must use the same maze library. A separate test searches a recorded file for online
 * board entries that must stay out of it.
 */
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>Every kind of try, recorded while played and then played again from its file, to the same end.</summary>
public sealed class ReplayRoundTripTests
{
    /// <summary>One hop to the end platform; a hop to the left falls off.</summary>
    private const string OneHop = "countdown 5\nsteps 3\ngrid\nE\nS\n";

    /// <summary>
    /// Marks the tutorial as done so that the play button leads on to the game modes. The tutorial
    /// case leaves these lines out and accepts the policy only.
    /// </summary>
    private static readonly string[] ReturningPlayer = ["click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9"];

    private static readonly string[] Endless = ["click playButton", "click endlessGameButton"];

    /// <summary>Presses the start-round button as soon as it shows, then lets the 0.2 s until the round starts pass.</summary>
    private static readonly string[] StartRound = ["wait 3.8", "click startRoundButton", "wait 0.3"];

    /// <summary>
    /// Each expected ending stands for one recorded try with its own file. A continue therefore
    /// gives two: in the cases with 25 coins the first fall ends one try, and the continued run
    /// ends another. The small mazes force the ending, as in the out-of-steps case, where the maze
    /// allows 1 step and the script presses W twice.
    /// </summary>
    public static TheoryData<string, string?, string[], TryEnding[]> Tries => new()
    {
        // what is played, the easy pool's one maze (null: the shipped mazes), the script, how its tries end
        { "endless, a fall", OneHop, [.. ReturningPlayer, "set Coins 0", .. Endless, "solve", "solve", .. StartRound, "ad none", "key A", "wait 15"], [TryEnding.Fall] },
        { "endless, spikes", "countdown 5\nsteps 9\ngrid\nE\n^\nS\n", [.. ReturningPlayer, "set Coins 0", .. Endless, .. StartRound, "key W", "wait 8"], [TryEnding.Spikes] },
        { "endless, out of steps", "countdown 5\nsteps 1\ngrid\nE\n#\n#\nS\n", [.. ReturningPlayer, "set Coins 0", .. Endless, .. StartRound, "key W", "wait 0.5", "key W", "wait 8"], [TryEnding.OutOfSteps] },
        {
            "endless, a continue and the continued run", OneHop,
            [.. ReturningPlayer, "set Coins 25", .. Endless, "solve", "solve", .. StartRound, "ad none", "key A", "wait 4", "click continueWithCoinsButton", "wait 1",
                "solve", .. StartRound, "key A", "wait 4", "click noContinueButton", "wait 15"],
            [TryEnding.Fall, TryEnding.Fall]
        },
        { "a level cleared, then left", null, [.. ReturningPlayer, "set level 3", "click playButton", "click levelGameButton", "solve", "wait 2", "restart"], [TryEnding.Left] },
        {
            "a challenge completed", null,
            [.. ReturningPlayer, "set 20SecondsChallenge 2", "click playButton", "click challengeButton", "click seconds20ChallengeButton", "solve", "wait 8.5"],
            [TryEnding.Completed]
        },
        {
            "a level left mid-round, paused on the way", null,
            [.. ReturningPlayer, "set level 7", "clock +3600", "click playButton", "click levelGameButton", "wait 4", "click pauseButton", "wait 3", "click playAgainButton", "swipe 0 300", "wait 2", "restart"],
            [TryEnding.Left]
        },
        { "the tutorial, left", null, ["click acceptPolicyButton", "click playButton", "wait 5", "restart"], [TryEnding.Left] },
        {
            "endless by gamepad with an early hop, paused by a focus loss and a setting changed in the pause", "countdown 5\nsteps 9\ngrid\nE\n#\n#\nS\n",
            [.. ReturningPlayer, "set Coins 0", "set settings.earlyHop 1", .. Endless, .. StartRound, "gamepad up", "wait 0.1", "gamepad up", "wait 0.5",
                "focus lost", "wait 1", "focus gained", "click pauseSettingsButton", "click earlyHopToggle", "key Escape", "click playAgainButton", "wait 0.5",
                "gamepad up", "wait 8", "gamepad left", "wait 15"],
            [TryEnding.Fall]
        },
        {
            "endless with the study assist turned on in the pause, then continued", OneHop,
            [.. ReturningPlayer, "set Coins 25", .. Endless, "solve", "click pauseButton", "click pauseSettingsButton", "click studyAssistToggle", "key Escape",
                "click playAgainButton", .. StartRound, "wait 4", "ad none", "key A", "wait 4", "click continueWithCoinsButton", "wait 1",
                "click pauseButton", "click pauseSettingsButton", "click studyAssistToggle", "key Escape", "click playAgainButton", "wait 9", "key A", "wait 4",
                "click noContinueButton", "wait 15"],
            [TryEnding.Fall, TryEnding.Fall]
        },
    };

    [Theory]
    [MemberData(nameof(Tries))]
    public void A_recorded_try_plays_back_from_its_file_to_the_same_end(string played, string? easyMaze, string[] script, TryEnding[] endings)
    {
        // A null library means the shipped mazes, for the recording and for the replay alike. The
        // replay has to be given this same library, since a different pool would place other
        // mazes.
        var library = easyMaze is null ? null : TestMazes.WithPool("easy1", easyMaze);
        using var game = new RecordedTries(library);
        game.Run(script);

        // Compares the number and order of the tries as well as their endings, so a try that was
        // missed or recorded twice fails here.
        Assert.Equal(endings, game.Ended.Select(t => t.Record.Ending));
        foreach (var original in game.Ended)
        {
            // Each file is played by itself in a new player, so a continued run has to replay
            // without the try it continued.
            var (outcome, profile) = RecordedTries.Replay(original.Record.ReplayFile!, library);

            // The same try, counted the same, to the same game time, with the same mazes and the profile left the same.
            Assert.Equal(original.Record with { ReplayFile = null }, outcome.Record);
            Assert.Equal(original.Record.Ending, outcome.Ending);
            Assert.Equal(original.Mazes, outcome.Mazes);
            // Both profiles are taken in the Ended event, so changes made after the try are not
            // compared.
            Assert.Equal(original.Profile, profile);
            // A completed try must have scored, or two equal but empty results would pass the
            // comparisons above.
            Assert.True(original.Record.Score > 0 || original.Record.Ending != TryEnding.Completed, played);
            // The check is chosen by the words in the case's name, so renaming that case would
            // silently drop it. Only the replayed record is looked at, because the comparison of
            // records has already tied it to the original.
            if (played.Contains("study assist", StringComparison.Ordinal)) Assert.True(outcome.Record.Assisted, $"{played}: the replayed try should be assisted");
        }
    }

    [Fact]
    public void A_replay_never_carries_the_online_token_or_queue_it_would_be_shared_with()
    {
        // The token and the queued try are put in the profile before the try starts, then the game
        // is restarted so that they are there as saved values. A recording starts from a profile,
        // which is how they could end up in its file.
        using var game = new RecordedTries();
        game.Run("click acceptPolicyButton", "set TutorialDone 1");
        game.Scenario.Driver.Profile.SetString(Quillmoor.Game.Online.OnlineBoard.TokenKey, "token-that-stays-home");
        game.Scenario.Driver.Profile.SetString(Quillmoor.Game.Online.OnlineBoard.QueueKey, "queued-try-that-stays-home");
        // Kept from an earlier start, as a player signed in to the online board has them.
        game.Run("restart", "click playButton", "click endlessGameButton", "wait 2", "restart");

        // The first restart comes before any round, so it ends no try; the second leaves the
        // running one, which makes exactly one.
        var file = Assert.Single(game.Ended).Record.ReplayFile!;
        // Latin-1 turns each byte into one character, so the binary file can be searched for the
        // ASCII text without decoding errors hiding a match.
        var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(file));
        Assert.DoesNotContain("token-that-stays-home", text);
        Assert.DoesNotContain("queued-try-that-stays-home", text);
        // The file must also still play to its end without the entries left out.
        Assert.Equal(TryEnding.Left, RecordedTries.Replay(file, null).Outcome.Ending);
    }
}
