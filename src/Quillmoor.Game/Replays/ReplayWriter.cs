using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Replays;

/// <summary>
/// Encodes a try's frames as they are played. Until the file is opened (the try has not begun: the player is still on
/// the start screen) the records wait in memory; from then on each record goes to the file as soon as it is whole,
/// so a kill leaves a file that reads to its last whole frame. Only a run of empty frames waits, at most
/// <see cref="ReplayFormat.LongestRun"/> frames (about a second).
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly ByteSink records = new(64 * 1024);
    private Stream? file;
    private float lastSeconds;
    private bool haveTime;
    private int lastSteps;
    private bool lastOnGrid;
    private int run;
    private long lastClock;

    /// <param name="clockTicks">The clock reading the header holds; the frames' readings are written as changes from it.</param>
    public ReplayWriter(long clockTicks) => lastClock = clockTicks;

    public int Frames { get; private set; }

    public bool IsOpen => file is not null;

    /// <summary>Writes the header and every frame so far to <paramref name="target"/>, which then gets each frame as it comes.</summary>
    public void Open(Stream target, ReplayStart start)
    {
        var header = new ByteSink();
        ReplayHeaderCodec.Write(header, start);
        target.Write(header.Written);
        file = target;
        WriteOut();
    }

    public void Frame(float seconds, FrameInput input)
    {
        Frames++;
        if (input.Count == 0 && haveTime && seconds.Equals(lastSeconds))
        {
            if (++run == ReplayFormat.LongestRun) EmitRun();
            return;
        }
        EmitRun();
        var onGrid = FrameLength.TryGetSteps(seconds, out var steps);
        var nudge = steps - lastSteps;
        if (input.Count == 0 && haveTime && onGrid && lastOnGrid && nudge is >= ReplayFormat.NudgeMin and <= ReplayFormat.NudgeMax)
            records.Byte(ReplayFormat.NudgeBase + nudge);
        else
        {
            var sameTime = haveTime && seconds.Equals(lastSeconds);
            var flags = (sameTime ? 0 : onGrid ? ReplayFormat.FlagGridTime : ReplayFormat.FlagRawTime) | (input.Count > 0 ? ReplayFormat.FlagInput : 0);
            records.Byte(ReplayFormat.FrameRecord | flags);
            if ((flags & ReplayFormat.FlagGridTime) != 0) records.Varint((ulong)steps);
            if ((flags & ReplayFormat.FlagRawTime) != 0) records.Float(seconds);
            if (input.Count > 0) WriteInput(input);
        }
        (lastSeconds, haveTime, lastSteps, lastOnGrid) = (seconds, true, steps, onGrid);
        WriteOut();
    }

    /// <summary>The try is over: the frames still waiting, then the end record; the file is closed.</summary>
    public void End(ReplayEnd end)
    {
        EmitRun();
        records.Byte(ReplayFormat.EndRecord);
        records.Byte((int)end.Ending);
        records.Signed(end.Score);
        records.Varint((ulong)end.Frames);
        WriteOut();
        Dispose();
    }

    private void EmitRun()
    {
        if (run == 0) return;
        records.Byte(run - 1);
        run = 0;
        WriteOut();
    }

    private void WriteOut()
    {
        if (file is null || records.Length == 0) return;
        // The stream is unbuffered: the record is the operating system's as soon as this returns, and a kill keeps it.
        file.Write(records.Written);
        records.Clear();
    }

    private void WriteInput(FrameInput input)
    {
        records.Varint((ulong)input.Count);
        for (var i = 0; i < input.Count; i++)
        {
            var e = input[i];
            records.Byte((int)e.Kind);
            switch (e.Kind)
            {
                case FrameEventKind.Key:
                    records.Byte(e.Number);
                    break;
                case FrameEventKind.Touch:
                    records.Varint((ulong)e.Number);
                    records.Byte(e.Detail);
                    records.Float(e.Position.X);
                    records.Float(e.Position.Y);
                    break;
                case FrameEventKind.Back:
                    break;
                case FrameEventKind.Screen:
                    records.Varint((ulong)e.Number);
                    records.Varint((ulong)e.Detail);
                    break;
                case FrameEventKind.Clock:
                    records.Signed(e.Ticks - lastClock);
                    lastClock = e.Ticks;
                    break;
                case FrameEventKind.VideoLoaded:
                    records.Byte(e.Number);
                    break;
                case FrameEventKind.ProfileWrite:
                    records.Text(e.WrittenKey);
                    records.Byte(e.Detail);
                    switch (e.WrittenKind)
                    {
                        case PreferenceKind.Int: records.Signed(e.Number); break;
                        case PreferenceKind.Float: records.Float(e.Position.X); break;
                        default: records.Text(e.WrittenString); break;
                    }
                    break;
                case FrameEventKind.Focus or FrameEventKind.Gamepad:
                    records.Byte(e.Number);
                    break;
                case FrameEventKind.Stick:
                    records.Float(e.Position.X);
                    records.Float(e.Position.Y);
                    break;
                default:
                    throw new InvalidOperationException($"No replay encoding for input of kind {e.Kind}.");
            }
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
