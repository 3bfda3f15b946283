using Quillmoor.Engine.Services;

namespace Quillmoor.Desktop.Platform;

/// <summary>The computer's local clock; scripts run in the window may move it forward.</summary>
internal sealed class SystemClock : IAdjustableClock
{
    private TimeSpan offset;

    public long LocalTicks => DateTime.Now.Ticks + offset.Ticks;

    public void Advance(TimeSpan by) => offset += by;
}
