using System.Numerics;

namespace Quillmoor.Game.Decor;

/// <summary>The coin icon of the interface, turning about its upright axis like a coin on a table.</summary>
public sealed class UICoinScript() : SpinningDecoration(Vector3.UnitY, -5, -1 / 400f, -8)
{
    public float x => StepAngle;
}
