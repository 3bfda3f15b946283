namespace Quillmoor.Desktop.Tests;

/// <summary>Flags the program must refuse before it opens anything.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("12")]
    [InlineData("540x")]
    public void AMalformedWindowSizeIsRejectedWithAMessage(string value)
    {
        var run = GameProgram.Run(null, "--screen", value);

        Assert.NotEqual(0, run.ExitCode);
        // The message names the flag and repeats what was wrong with it.
        var message = run.Errors + run.Output;
        Assert.Contains("--screen", message);
        Assert.Contains($"'{value}'", message);
    }

    [Theory]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--script", "script.txt")]
    public void TheFirstFrameRunTakesNoScriptOrScreenshot(string flag, string value)
    {
        var run = GameProgram.Run(null, "--exit-after-first-frame", flag, value);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains($"--exit-after-first-frame goes with neither --script nor --screenshot", run.Errors + run.Output);
    }

    [Theory]
    [InlineData("http://board.example", "use https")]
    [InlineData("board.example", "not an https address")]
    public void ALeaderboardServerThatIsNotHttpsIsRejectedWithTheReason(string value, string reason)
    {
        var run = GameProgram.Run(null, "play", "--headless", "--script", "none.txt", "--leaderboard-server", value);

        Assert.NotEqual(0, run.ExitCode);
        var message = run.Errors + run.Output;
        Assert.Contains("--leaderboard-server", message);
        Assert.Contains(reason, message);
    }
}
