namespace Quillmoor.Engine.Tweening;

/// <summary>One running animation of an object. The start value is taken when its delay has passed.</summary>
public abstract class Tween
{
    private bool begun;

    protected Tween(GameObject target, float duration, float delay, Ease ease)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        Delay = Math.Max(0, delay);
        Ease = ease;
    }

    public GameObject Target { get; }
    public float Duration { get; }
    public float Delay { get; }
    public Ease Ease { get; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }

    public void Kill() => IsKilled = true;

    /// <summary>Game time at which the tween was added; its delay counts from there.</summary>
    internal double AddedAt { get; set; }

    /// <summary>Brings the tween to <paramref name="elapsed"/> seconds of game time after it was added; returns true once finished.</summary>
    internal bool Advance(double elapsed)
    {
        if (IsKilled) return true;
        if (elapsed < Delay) return false;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        var t = Duration <= 0 ? 1f : (float)Math.Clamp((elapsed - Delay) / Duration, 0, 1);
        Apply(Easing.Apply(Ease, t), t);
        if (t >= 1f) IsComplete = true;
        return IsComplete;
    }

    protected abstract void Begin();

    /// <param name="eased">Progress after easing.</param>
    /// <param name="linear">Progress in time, 0 to 1.</param>
    protected abstract void Apply(float eased, float linear);
}
