namespace Quillmoor.Engine;

/// <summary>
/// The runtime's time at one moment: the scaled frame and fixed-step accumulators, the clock fields and the scale.
/// Scheduled calls and fixed steps fall on frames by these values, so a run restored from them steps as the original.
/// </summary>
public readonly record struct RuntimeClock(double FrameTime, double FixedTime, double Time, double UnscaledTime, float DeltaTime,
    float UnscaledDeltaTime, long FrameCount, float TimeScale);
