using Quillmoor.Content;
using Quillmoor.Desktop.Platform;
using Quillmoor.Game.Maze;

namespace Quillmoor.Desktop.Tests.Platform;

/// <summary>
/// The throwaway game played while the window opens: what the real game reports itself is left to it, anything else
/// is said on standard error, and neither stops the start.
/// </summary>
public sealed class GameWarmUpTests
{
    public static TheoryData<Exception, bool> Faults => new()
    {
        { new ContentException("easy1_001.maze:3:1: no start"), false },
        { new DirectoryNotFoundException("content/mazes"), false },
        { new InvalidOperationException("a bug in the warm-up"), true },
        { new NullReferenceException(), true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_left_to_the_real_game_or_said_on_standard_error(Exception fault, bool said)
    {
        var error = new StringWriter();

        GameWarmUp.Run(() => throw fault, error);

        Assert.Equal(said, error.ToString().Contains(fault.GetType().Name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_game_warms_up_without_a_word()
    {
        var error = new StringWriter();

        GameWarmUp.Run(() => MazeLibrary.Shipped, error);

        Assert.Equal("", error.ToString());
    }
}
