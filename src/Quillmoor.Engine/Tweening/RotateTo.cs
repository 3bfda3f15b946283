/*
 * Converts the Euler target to a quaternion once, captures the start rotation when the delay has
 * passed, and slerps between them by eased progress.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tweening;

/// <summary>Turns an object to the rotation given by Euler angles in degrees.</summary>
public sealed class RotateTo : Tween
{
    private readonly Quaternion to;
    private Quaternion from;

    public RotateTo(Transform target, Vector3 eulerDegrees, float duration, float delay, Ease ease)
        : base(target.gameObject, duration, delay, ease) => to = Euler.ToQuaternion(eulerDegrees);

    protected override void Begin() => from = Target.transform.localRotation;

    /// <summary>
    /// The last step assigns the target itself, so no interpolation error remains.
    /// </summary>
    protected override void Apply(float eased, float linear) =>
        Target.transform.localRotation = linear >= 1f ? to : Rotations.Slerp(from, to, eased);
}
