/*
 * Spins an object about its own Z axis, taking 600 seconds to drift from -5 to -8; the float
 * divisor keeps the drift from truncating to zero.
 */
using System.Numerics;

namespace Quillmoor.Game.Decor;

public sealed class RotateZSlowScript() : SpinningDecoration(Vector3.UnitZ, -5, -1 / 200f, -8)
{
    public float z => StepAngle;
}
