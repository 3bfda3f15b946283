using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Decor;

/// <summary>
/// Keeps an ornament turning about one of its own axes: on every fixed step the step angle drifts a little, the object
/// turns by it, and once the angle passes its bound it snaps back, so the spin speeds and eases by turns. With the
/// player's reduced motion it stands still.
/// </summary>
public abstract class SpinningDecoration : Component
{
    private readonly float start;
    private readonly float driftPerSecond;
    private readonly float bound;
    private PlayerSettings? settings;

    /// <param name="driftPerSecond">How fast the step angle drifts, in degrees a second of game time.</param>
    /// <param name="bound">The angle past which it snaps back to <paramref name="start"/>: below a negative bound, above a positive one.</param>
    protected SpinningDecoration(Vector3 axis, float start, float driftPerSecond, float bound)
    {
        Axis = axis;
        this.start = start;
        this.driftPerSecond = driftPerSecond;
        this.bound = bound;
    }

    /// <summary>The object's own axis it turns about.</summary>
    public Vector3 Axis { get; }

    /// <summary>The angle turned on each fixed step, in degrees.</summary>
    public float StepAngle { get; private set; }

    public override void Start()
    {
        StepAngle = start;
        settings = GameManager.instance?.Services.Player;
    }

    public override void FixedUpdate()
    {
        if (settings is { ReducedMotion: true }) return;
        StepAngle += driftPerSecond * Time.fixedDeltaTime;
        transform.Rotate(Axis, StepAngle);
        if (bound < 0 ? StepAngle < bound : StepAngle > bound) StepAngle = start;
    }
}
