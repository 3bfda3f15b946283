/*
 * Spins an object about its own X axis, the step going from -5 to -8 degrees in about three
 * seconds.
 */
using System.Numerics;

namespace Quillmoor.Game.Decor;

public sealed class RotateXScript() : SpinningDecoration(Vector3.UnitX, -5, -1, -8)
{
    public float x => StepAngle;
}
