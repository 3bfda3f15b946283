using System.Numerics;
using Quillmoor.Desktop.Platform;

namespace Quillmoor.Desktop.Tests.Platform;

/// <summary>How the left button and the X server's press count become the engine's touch, frame by frame.</summary>
public sealed class MouseTouchesTests
{
    /// <param name="frames">One frame a word: U (button up), D (held), M (held and moved), then the presses the server counted.</param>
    /// <param name="expected">The touch phases of each frame, frames separated by '|'.</param>
    [Theory]
    [InlineData("D0 D0 M0 U0", "Began|Stationary|Moved|Ended")]                 // no server count: the button state alone
    [InlineData("D1 D0 U0", "Began|Stationary|Ended")]                           // a held press is counted once
    [InlineData("U1 U0 U0", "|Began Ended|")]                                    // a click between two frames
    [InlineData("U1 D0 U0", "|Began|Ended")]                                     // counted a frame before the state showed it
    [InlineData("U2 U0 U0 U0", "|Began Ended|Began Ended|")]                     // two quick clicks: one a frame
    [InlineData("D1 D1 D0 U0", "Began|Stationary|Ended Began|Ended")]            // released and pressed again between frames
    [InlineData("D1 U1 U0", "Began|Ended|Began Ended")]                          // a drag ends, then a quick click
    [InlineData("U1 D1 D0 U0", "|Began|Ended Began|Ended")]                      // two presses counted, one shown: the other is given back
    public void Presses_become_touches(string frames, string expected)
    {
        var touches = new MouseTouches();
        var point = new Vector2(270, 500);

        var seen = frames.Split(' ').Select(frame =>
        {
            var down = frame[0] != 'U';
            var read = touches.Read(down, frame[1] - '0', point, moved: frame[0] == 'M');
            Assert.All(read, t => Assert.Equal((0, point), (t.fingerId, t.position)));
            return string.Join(' ', read.Select(t => t.phase));
        });

        Assert.Equal(expected, string.Join('|', seen));
    }
}
