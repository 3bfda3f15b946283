namespace Quillmoor.Game.Replays;

/// <summary>
/// The window's frame lengths are put on a grid of tenths of a millisecond before the game sees them: a frame's time
/// is then a small whole number, and a replay stores most frames in one byte as a small change from the frame before.
/// </summary>
public static class FrameLength
{
    public const int StepsPerSecond = 10_000;

    public static float Quantize(float seconds) => FromSteps((int)MathF.Round(Math.Max(0f, seconds) * StepsPerSecond));

    public static float FromSteps(int steps) => (float)(steps / (double)StepsPerSecond);

    /// <summary>Whether <paramref name="seconds"/> lies exactly on the grid, and at which step.</summary>
    public static bool TryGetSteps(float seconds, out int steps)
    {
        steps = 0;
        if (!(seconds >= 0f) || seconds > 3600f) return false;
        steps = (int)Math.Round(seconds * (double)StepsPerSecond);
        return FromSteps(steps) == seconds;
    }
}
