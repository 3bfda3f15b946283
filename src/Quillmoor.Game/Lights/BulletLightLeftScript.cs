/*
 * Pushes a bullet light towards negative X, through the base's per-frame Update.
 */
using System.Numerics;

namespace Quillmoor.Game.Lights;

public sealed class BulletLightLeftScript : BulletLightScript
{
    protected override Vector3 Force => new(-Push, 0, 0);
}
