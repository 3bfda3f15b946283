using Quillmoor.Engine.Services;

namespace Quillmoor.Game.Hosting;

/// <summary>A clock that shows whatever it was last set to: a replay sets it to each reading the recorded game made.</summary>
public sealed class SetClock : IAdjustableClock
{
    public SetClock(long ticks) => LocalTicks = ticks;

    public long LocalTicks { get; set; }

    public void Advance(TimeSpan by) => LocalTicks += by.Ticks;
}
