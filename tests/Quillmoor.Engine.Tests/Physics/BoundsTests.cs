using System.Numerics;
using Quillmoor.Engine.Physics;

namespace Quillmoor.Engine.Tests.Physics;

public class BoundsTests
{
    /// <summary>A collider on a child of a scaled (and possibly turned) parent.</summary>
    [Theory]
    // position (1, 0, 0) under a parent at (10, 0, 0) scaled (2, 1, 1): world x 12; centre 0.5 scaled to 1 -> 13; size 1 x 2 -> width 2
    [InlineData(0f, 12f, 14f, -1f, 1f)]
    // turned half a turn about y: the child's position turns (world x 8), the box does not
    [InlineData(180f, 8f, 10f, -1f, 1f)]
    public void Bounds_come_from_world_position_lossy_scale_centre_and_size_without_rotation(float parentYaw, float minX, float maxX, float minY, float maxY)
    {
        var world = new PhysicsScene();
        var parent = world.Scene.Create("line");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 1, 1);
        parent.transform.localRotation = Euler.ToQuaternion(new Vector3(0, parentYaw, 0));
        var child = world.Scene.Create("tile", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent(new BoxCollider { center = new Vector3(0.5f, 0, 0), size = new Vector3(1, 2, 3) });

        var bounds = box.bounds;

        Assert.Equal(minX, bounds.min.X, 4);
        Assert.Equal(maxX, bounds.max.X, 4);
        Assert.Equal(minY, bounds.min.Y, 4);
        Assert.Equal(maxY, bounds.max.Y, 4);
        Assert.Equal(3, bounds.size.Z, 4);
    }
}
