/*
 * Writes frames with ReplayWriter into a memory stream, parses the bytes with ReplayFile and
 * compares everything that comes back. Each case supplies a series of frame times, and the groups
 * in Inputs are spread over the frames by index. The writer takes its first frames before it has a
 * stream, so the test also covers what it holds back until Open.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>The file's frame records, written and read back: every time encoding and every kind of input, to the bit.</summary>
public sealed class ReplayFormatTests
{
    /// <summary>
    /// The values lean on edge cases: a clock that goes forward and then back below its start, a
    /// negative integer, and text with non-ASCII letters, a line break, a comma and quotes.
    /// </summary>
    private static readonly FrameEvent[][] Inputs =
    [
        [FrameEvent.KeyPress(Key.W), FrameEvent.Back],
        [FrameEvent.TouchOf(new Touch(3, TouchPhase.Moved, new Vector2(12.25f, 1900.5f))), FrameEvent.ScreenSize(960, 720)],
        [FrameEvent.ClockRead(ScenarioClock + 10_000_000), FrameEvent.ClockRead(ScenarioClock - 5), FrameEvent.VideoLoaded(true)],
        [FrameEvent.IntWrite("Coins", -7), FrameEvent.FloatWrite("volume", 0.3f), FrameEvent.StringWrite("name", "Ünï\ncode, \"quoted\"")],
    ];

    private const long ScenarioClock = 638_712_000_000_000_000;

    public static TheoryData<string, float[]> Times => new()
    {
        { "the headless frame, over and over past a run's longest", Enumerable.Repeat(1f / 60f, 200).ToArray() },
        { "window frames on the grid, near and far apart", [0.0167f, 0.0166f, 0.0169f, 0.0135f, 0.0333f, 0.0333f, 0.3f, 0.0001f, 0f, 0.0167f] },
        { "times off the grid among those on it", [0.0167f, 0.016666668f, 0.0167f, 1e-7f, 0.0199999f, 0.02f] },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void Frames_read_back_exactly_as_they_were_written(string times, float[] seconds)
    {
        var start = ReplayFixtures.Read("level-left").Start with { ClockTicks = ScenarioClock };
        using var stream = new MemoryStream();
        var writer = new ReplayWriter(start.ClockTicks);
        var input = new FrameInput();
        for (var i = 0; i < seconds.Length; i++)
        {
            // Frames 3, 10, 17 and 24 get groups 0 to 3, and frame 31 starts over with group 0.
            // Only the series of 200 is long enough to reach every group; the shorter ones get
            // group 0 on frame 3.
            if (i % 7 == 3) foreach (var e in Inputs[i / 7 % Inputs.Length]) input.Add(e);
            writer.Frame(seconds[i], input);
            input.Clear();
            // Frames 0 to 2 are handed over before the stream is opened and must still come first
            // in the file.
            if (i == 2) writer.Open(stream, start);
        }
        writer.End(new ReplayEnd(TryEnding.Spikes, -3, seconds.Length));

        var file = ReplayFile.Parse(times, stream.ToArray(), gameVersion: null);

        Assert.Equal(start.Profile, file.Start.Profile);
        // The profile was compared by its entries above; putting the parsed one in here lets
        // record equality check the remaining fields.
        Assert.Equal(start with { Profile = file.Start.Profile }, file.Start);
        // Comparing bits is stricter than comparing floats, which would let 0 and -0 pass as
        // equal.
        Assert.Equal(seconds.Select(BitConverter.SingleToInt32Bits), file.Frames.Select(f => BitConverter.SingleToInt32Bits(f.Seconds)));
        for (var i = 0; i < seconds.Length; i++)
            Assert.Equal(i % 7 == 3 ? Inputs[i / 7 % Inputs.Length] : [], file.Frames[i].Events);
        Assert.Equal(new ReplayEnd(TryEnding.Spikes, -3, seconds.Length), file.End);
    }
}
