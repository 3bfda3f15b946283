using System.Numerics;

namespace Quillmoor.Engine.Tweening;

public enum Axis { X, Y, Z }

public enum Ease { Linear, OutQuad, InOutQuad, OutCubic, InOutSine }

public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (-2 * t + 2) * (-2 * t + 2) / 2,
        Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
        Ease.InOutSine => -(ExactMath.Cos(MathF.PI * t) - 1) / 2,
        _ => t,
    };
}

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

/// <summary>Moves an object's local position along one axis to a target value.</summary>
public sealed class LocalAxisMove : Tween
{
    private readonly Axis axis;
    private readonly float to;
    private float from;

    public LocalAxisMove(Transform target, Axis axis, float to, float duration, float delay, Ease ease)
        : base(target.gameObject, duration, delay, ease)
    {
        this.axis = axis;
        this.to = to;
    }

    protected override void Begin() => from = Get(Target.transform.localPosition, axis);

    protected override void Apply(float eased, float linear)
    {
        var value = linear >= 1f ? to : from + (to - from) * eased;
        Target.transform.localPosition = Set(Target.transform.localPosition, axis, value);
    }

    private static float Get(Vector3 v, Axis a) => a switch { Axis.X => v.X, Axis.Y => v.Y, _ => v.Z };

    private static Vector3 Set(Vector3 v, Axis a, float value) => a switch
    {
        Axis.X => v with { X = value },
        Axis.Y => v with { Y = value },
        _ => v with { Z = value },
    };
}

/// <summary>Turns an object to the rotation given by Euler angles in degrees.</summary>
public sealed class RotateTo : Tween
{
    private readonly Quaternion to;
    private Quaternion from;

    public RotateTo(Transform target, Vector3 eulerDegrees, float duration, float delay, Ease ease)
        : base(target.gameObject, duration, delay, ease) => to = Euler.ToQuaternion(eulerDegrees);

    protected override void Begin() => from = Target.transform.localRotation;

    protected override void Apply(float eased, float linear) =>
        Target.transform.localRotation = linear >= 1f ? to : Rotations.Slerp(from, to, eased);
}

/// <summary>
/// A hop of a body along an arc to a world position: straight across in the ground plane, up by the jump height
/// and down again onto the target height.
/// </summary>
public sealed class JumpArc : Tween
{
    private readonly Vector3 to;
    private readonly float height;
    private Vector3 from;

    public JumpArc(Transform target, Vector3 to, float height, float duration, float delay = 0, Ease ease = Ease.Linear)
        : base(target.gameObject, duration, delay, ease)
    {
        this.to = to;
        this.height = height;
    }

    public Vector3 Destination => to;

    protected override void Begin() => from = Target.transform.position;

    protected override void Apply(float eased, float linear)
    {
        if (linear >= 1f)
        {
            Target.transform.position = to;
            return;
        }
        var p = Vector3.Lerp(from, to, eased);
        p.Y += height * 4f * linear * (1f - linear);
        Target.transform.position = p;
    }
}

/// <summary>
/// Advances every running tween in game time, measured from the moment it was added (as scheduled calls are), so
/// the frame in which a tween is made does not count towards it. Tweens of destroyed objects end with them.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> buffer = new();
    private readonly GameTime time;

    internal TweenRunner(GameTime time) => this.time = time;

    public IReadOnlyList<Tween> Running => running;

    public T Add<T>(T tween) where T : Tween
    {
        tween.AddedAt = time.time;
        running.Add(tween);
        return tween;
    }

    public void KillAll(GameObject target)
    {
        foreach (var t in running)
            if (t.Target == target) t.Kill();
    }

    internal void Advance()
    {
        if (running.Count == 0) return;
        buffer.Clear();
        buffer.AddRange(running);
        foreach (var t in buffer)
            if (t.Target.IsDestroyed || t.Advance(time.time - t.AddedAt)) running.Remove(t);
    }

    internal void DropFor(IReadOnlyCollection<GameObject> destroyed)
    {
        var set = destroyed as ISet<GameObject> ?? new HashSet<GameObject>(destroyed, ReferenceEqualityComparer.Instance);
        running.RemoveAll(t => set.Contains(t.Target));
    }
}
