/*
 * Spins an object about its own Y axis, restarting at -5 degrees a step once past -8.
 */
using System.Numerics;

namespace Quillmoor.Game.Decor;

public sealed class RotateYScript() : SpinningDecoration(Vector3.UnitY, -5, -1, -8)
{
    public float y => StepAngle;
}
