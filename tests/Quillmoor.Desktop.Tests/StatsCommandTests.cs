/*
 * Plays a short headless game to create a history, then runs the stats command on the same profile
 * in separate processes and checks its summary and CSV. The second test puts unreadable text where
 * the history belongs and expects a refusal. The tests share only the way paths are formed, since
 * each instance has its own folder.
 */
namespace Quillmoor.Desktop.Tests;

/// <summary>quillmoor stats reads the history beside the profile that headless play wrote.</summary>
public sealed class StatsCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-stats-").FullName;

    private string Profile => Path.Combine(folder, "profile.db");

    [Fact]
    public void A_try_played_headless_is_printed_in_the_totals_and_as_a_row_of_csv()
    {
        var script = Path.Combine(folder, "play.txt");
        // The closing restart ends the try after two seconds of play, which gives the row its
        // "left" ending and its duration of 2.
        File.WriteAllLines(script, ["click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click levelGameButton", "wait 2", "restart"]);
        var played = GameProgram.Run(null, "play", "--headless", "--script", script, "--profile", Profile);
        Assert.True(played.ExitCode == 0, played.ToString());

        var summary = GameProgram.Run(null, "stats", "--profile", Profile);
        var csv = GameProgram.Run(null, "stats", "--csv", "--profile", Profile);

        Assert.True(summary.ExitCode == 0, summary.ToString());
        // The line break is part of the match, so "Tries: 10" would not pass.
        Assert.Contains("Tries: 1\n", summary.Output.ReplaceLineEndings("\n"));
        Assert.Contains("  level: 0 (1 try)", summary.Output);
        Assert.True(csv.ExitCode == 0, csv.ToString());
        var lines = csv.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("startedAt,mode,level,challenge,score,mazesCleared,hops,coinsEarned,lightsUsed,assisted,durationSeconds,ending,replayFile", lines[0]);
        // The duration may carry a fraction, and the replay must be a single file name directly
        // under replays.
        Assert.Matches(@"^2026-01-01T09:00:00,level,1,,0,0,0,0,0,0,2(\.\d+)?,left,replays/[^,/]+$", lines[1]);
        // Header and one row: the try begun by the restart adds none.
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void A_damaged_history_stops_the_command_with_exit_code_2_and_its_name()
    {
        var history = Path.Combine(folder, "history.db");
        // The history is found by its place beside the profile, which itself is never created
        // here.
        File.WriteAllText(history, "garbage");

        var run = GameProgram.Run(null, "stats", "--csv", "--profile", Profile);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(history, run.Errors);
        Assert.Empty(run.Output);
        // The refused file must keep its contents, not be replaced by a fresh history.
        Assert.Equal("garbage", File.ReadAllText(history));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
