/*
 * Spins an object about its own Z axis, its step growing by one degree each second.
 */
using System.Numerics;

namespace Quillmoor.Game.Decor;

public sealed class RotateZScript() : SpinningDecoration(Vector3.UnitZ, -5, -1, -8)
{
    public float z => StepAngle;
}
