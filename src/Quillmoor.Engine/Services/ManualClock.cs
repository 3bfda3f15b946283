namespace Quillmoor.Engine.Services;

/// <summary>A clock that only moves when told to: for headless play and tests.</summary>
public sealed class ManualClock : IAdjustableClock
{
    public ManualClock(long startTicks) => LocalTicks = startTicks;

    public long LocalTicks { get; private set; }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "The clock does not run backwards here.");
        LocalTicks += by.Ticks;
    }
}
