using Quillmoor.Engine.Services;

namespace Quillmoor.Game.Hosting;

/// <summary>
/// The local clock as the game sees it: the host's clock read at most once a frame, the same all through the frame,
/// and every reading noted in the frame's input, so that a replay of the frame reads exactly what the game read.
/// </summary>
public sealed class FrameClock : IClock
{
    private readonly IClock source;
    private readonly FrameInput notes;
    private long reading;
    private bool read;
    private long noted;
    private bool notedAny;

    public FrameClock(IClock source, FrameInput notes)
    {
        this.source = source;
        this.notes = notes;
    }

    public long LocalTicks
    {
        get
        {
            if (read) return reading;
            reading = source.LocalTicks;
            read = true;
            // A reading the same as the last one noted tells a replay nothing new: it keeps the clock where it was.
            if (!notedAny || reading != noted)
            {
                notes.Add(FrameEvent.ClockRead(reading));
                (noted, notedAny) = (reading, true);
            }
            return reading;
        }
    }

    /// <summary>A new frame reads the host's clock again.</summary>
    public void NextFrame() => read = false;
}
