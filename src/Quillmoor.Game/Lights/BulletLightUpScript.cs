/*
 * Pushes a bullet light towards positive Z: "up" here leaves height, Y, alone.
 */
using System.Numerics;

namespace Quillmoor.Game.Lights;

public sealed class BulletLightUpScript : BulletLightScript
{
    protected override Vector3 Force => new(0, 0, Push);
}
