/*
 * Slides one coordinate between two values: Tween.Advance calls Begin once, after the delay, to
 * capture the start, then Apply to write each interpolated value.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tweening;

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
        // Assigning the target at the end avoids float rounding; before that, 2 to 10 at eased
        // 0.75 gives 8.
        var value = linear >= 1f ? to : from + (to - from) * eased;
        // Rereads the current position so that changes made meanwhile to the other two axes
        // survive.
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
