/*
 * Records a headless run with the built game, then hands the recording to the replay command in a
 * second process and compares what the two print. RecordLevelRun supplies the recording and the
 * dump that the replayed state is checked against. The refusal test uses either a path where
 * nothing was written or a recording with one bit changed.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Desktop.Tests;

/// <summary>'quillmoor replay FILE --headless': a recorded run verified by the program as a player or a server runs it.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance for each test case, so each has its own profile and recordings,
    /// and Dispose removes them together.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-replay-command-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays a level headless until it is cleared and the next one is left by quitting; returns the run's last dump.</summary>
    private JsonObject RecordLevelRun()
    {
        var script = Path.Combine(folder, "level.txt");
        File.WriteAllLines(script, ["click acceptPolicyButton", "set TutorialDone 1", "set level 12", "click playButton", "click levelGameButton",
            "solve", "wait 3", "key W", "wait 1", "dump"]);
        var run = GameProgram.Run(null, "play", "--headless", "--script", script, "--profile", Path.Combine(folder, "profile.db"), "--seed", "9");
        Assert.True(run.ExitCode == 0, run.ToString());
        // Parsing the whole output as one JSON object also proves that the script's single dump
        // was all the game printed.
        return JsonNode.Parse(run.Output.Trim())!.AsObject();
    }

    [Fact]
    public void A_recorded_run_verifies_to_its_end_with_the_profile_it_left()
    {
        var recorded = RecordLevelRun();
        // The dump's path is taken relative to the profile's folder; Path.Combine would keep an
        // absolute path as it is.
        var file = Path.Combine(folder, recorded["replay"]!["file"]!.GetValue<string>());

        var run = GameProgram.Run(null, "replay", file, "--headless");

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Trim().Split('\n');
        // The first line is the replay's own dump and the second its closing verdict.
        Assert.Equal(2, lines.Length);
        Assert.Equal("replay: level 1 left", lines[1]);
        var replayed = JsonNode.Parse(lines[0])!.AsObject();
        // Comparing JSON text makes the order of properties and the form of numbers count as well
        // as the values.
        Assert.Equal(recorded["profile"]!.ToJsonString(), replayed["profile"]!.ToJsonString());
        Assert.Equal(recorded["game"]!["currentLeftSteps"]!.GetValue<int>(), replayed["game"]!["currentLeftSteps"]!.GetValue<int>());
        Assert.Equal(recorded["maze"]!["template"]!.GetValue<string>(), replayed["maze"]!["template"]!.GetValue<string>());
        Assert.Equal(file, replayed["replay"]!["file"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("no such file", "cannot be read")]
    [InlineData("damaged", "its header is damaged")]
    public void A_file_that_cannot_be_played_is_refused_by_name_with_exit_code_2(string kind, string problem)
    {
        // In the "no such file" case nothing is ever written at this path.
        var file = Path.Combine(folder, "try.qmreplay");
        if (kind == "damaged")
        {
            var recorded = RecordLevelRun();
            var bytes = File.ReadAllBytes(Path.Combine(folder, recorded["replay"]!["file"]!.GetValue<string>()));
            // XOR with 0x40 flips one bit, so the byte is sure to change (0x01 becomes 0x41) while
            // the file keeps its length.
            bytes[20] ^= 0x40;
            File.WriteAllBytes(file, bytes);
        }

        var run = GameProgram.Run(null, "replay", file, "--headless");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Contains(file, run.Errors);
        Assert.Contains(problem, run.Errors);
    }
}
