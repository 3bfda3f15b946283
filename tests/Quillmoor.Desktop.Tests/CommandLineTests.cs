/*
 * Starts the program through GameProgram.Run with flags it cannot accept, then checks the exit
 * code and the message. Most tests search the error and normal output joined together, so they do
 * not fix which stream carries the message; the test for exit code 2 looks at the error stream
 * alone.
 */
namespace Quillmoor.Desktop.Tests;

/// <summary>Flags the program must refuse before it opens anything.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("12")]
    [InlineData("540x")]
    public void A_malformed_window_size_is_rejected_with_a_message(string value)
    {
        var run = GameProgram.Run(null, "--screen", value);

        Assert.NotEqual(0, run.ExitCode);
        // The message names the flag and repeats what was wrong with it.
        var message = run.Errors + run.Output;
        Assert.Contains("--screen", message);
        Assert.Contains($"'{value}'", message);
    }

    /// <summary>
    /// The first value is larger than an int can hold, so it has to be refused as out of range and
    /// not surface as an overflow. An expected message may be just the start of the printed line,
    /// as for "--fuzz 0".
    /// </summary>
    [Theory]
    [InlineData("--fuzz 99999999999", "--fuzz takes the number of frames to play, from 1 to 2147483647, not '99999999999'")]
    [InlineData("--fuzz 0", "--fuzz takes the number of frames to play")]
    [InlineData("--fuzz 10 --screen 12", "--screen takes WxH, for example 540x960, not '12'")]
    [InlineData("--fuzz 10 --fuzz-profile poor", "--fuzz-profile takes one of 'fresh'")]
    [InlineData("--fuzz 10 --profile EMPTY", "--profile takes the path of a profile file, not an empty one")]
    public void A_flag_the_program_cannot_take_is_named_once_with_exit_code_2(string flags, string message)
    {
        // Splitting at spaces cannot carry an empty argument, so the word EMPTY is turned into one
        // here.
        var args = flags.Split(' ').Select(a => a == "EMPTY" ? "" : a);

        var run = GameProgram.Run(null, ["play", "--headless", .. args]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Exactly one line may hold the message; printing it twice fails as surely as leaving it
        // out.
        Assert.Single(run.Errors.Split('\n'), line => line.Contains(message));
        // The runtime's report of an uncaught exception starts with "Unhandled", so this tells a
        // deliberate refusal from a crash.
        Assert.DoesNotContain("Unhandled", run.Errors);
    }

    [Theory]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--script", "script.txt")]
    public void The_first_frame_run_takes_no_script_or_screenshot(string flag, string value)
    {
        var run = GameProgram.Run(null, "--exit-after-first-frame", flag, value);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains($"--exit-after-first-frame goes with neither --script nor --screenshot", run.Errors + run.Output);
    }

    /// <summary>
    /// An address with the wrong scheme and one with no scheme get different reasons.
    /// </summary>
    [Theory]
    [InlineData("http://board.example", "use https")]
    [InlineData("board.example", "not an https address")]
    public void A_leaderboard_server_that_is_not_https_is_rejected_with_the_reason(string value, string reason)
    {
        // The message must name the server flag, so a complaint about the script alone would not
        // pass.
        var run = GameProgram.Run(null, "play", "--headless", "--script", "none.txt", "--leaderboard-server", value);

        Assert.NotEqual(0, run.ExitCode);
        var message = run.Errors + run.Output;
        Assert.Contains("--leaderboard-server", message);
        Assert.Contains(reason, message);
    }
}
