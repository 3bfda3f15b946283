namespace Quillmoor.Engine.Services;

/// <summary>The local clock as a tick count: 100-nanosecond ticks since 1 January of year 1, local time.</summary>
public interface IClock
{
    long LocalTicks { get; }
}
