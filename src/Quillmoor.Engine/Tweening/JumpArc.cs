using System.Numerics;

namespace Quillmoor.Engine.Tweening;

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
