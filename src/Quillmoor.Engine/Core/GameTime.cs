namespace Quillmoor.Engine;

/// <summary>
/// Game time. Scaled time drives the game (countdowns, scheduled calls, tweens, physics); a time scale of 0 stops it.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game catches up on; a longer stall is treated as this long.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float scale = 1f;

    /// <summary>Seconds of scaled game time since the program started.</summary>
    public double time { get; internal set; }

    public double unscaledTime { get; internal set; }

    /// <summary>Scaled length of the current frame; inside a fixed step, the fixed step's length.</summary>
    public float deltaTime { get; internal set; }

    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime => FixedDeltaTime;
    public long frameCount { get; internal set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
            scale = value;
        }
    }
}
