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

public sealed class RotateXScript() : SpinningDecoration(Vector3.UnitX, -5, -1, -8)
{
    public float x => StepAngle;
}

public sealed class RotateYScript() : SpinningDecoration(Vector3.UnitY, -5, -1, -8)
{
    public float y => StepAngle;
}

public sealed class RotateZScript() : SpinningDecoration(Vector3.UnitZ, -5, -1, -8)
{
    public float z => StepAngle;
}

public sealed class RotateZSlowScript() : SpinningDecoration(Vector3.UnitZ, -5, -1 / 200f, -8)
{
    public float z => StepAngle;
}

public sealed class RotateZNegativeSlowScript() : SpinningDecoration(Vector3.UnitZ, 5, 1 / 200f, 8)
{
    public float z => StepAngle;
}

/// <summary>The coin icon of the interface, turning about its upright axis like a coin on a table.</summary>
public sealed class UICoinScript() : SpinningDecoration(Vector3.UnitY, -5, -1 / 400f, -8)
{
    public float x => StepAngle;
}

/// <summary>
/// The best-score icon, turning in the screen's plane. Its angle rises from 5 towards its bound of 8 as its slow twin's
/// does, so the spin never stalls and reverses however long the scene stays loaded.
/// </summary>
public sealed class UIHighscoreScript() : SpinningDecoration(Vector3.UnitZ, 5, 1 / 400f, 8)
{
    public float x => StepAngle;
}
