using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>The scene's camera shows the world as the content checks frame the mazes: leaning, with its shifted lens.</summary>
public sealed class CameraFramingTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-3.6, 0, 10.8)]
    [InlineData(3.6, -1.2, -6)]
    [InlineData(1.2, 1.2, 4.8)]
    public void A_point_near_the_start_platform_lands_where_the_framing_puts_it(double x, double y, double z)
    {
        using var game = new Scenario();
        var camera = game.Driver.Runtime.ActiveScene!.Find<Camera>()!;
        var rung = CameraRig.ResetRung;
        // Where the point is in the world when the camera frames a maze of that rung from its start platform.
        var at = camera.transform.position - new Vector3(CameraRig.OffsetX, CameraRig.OffsetY, CameraRig.OffsetZ(rung)) + new Vector3((float)x, (float)y, (float)z);

        var seen = at - camera.transform.position;
        var depth = Vector3.Dot(seen, camera.Forward);
        var half = depth * (float)Math.Tan(camera.fieldOfView * Math.PI / 360);
        var aspect = Canvas.ReferenceResolution.X / Canvas.ReferenceResolution.Y;
        var across = (seen.X / (half * aspect) + 1) / 2;
        var up = (Vector3.Dot(seen, camera.Up) / half + camera.lensShift + 1) / 2;

        var framed = Framing.Project(rung, x, y, z)!.Value;
        Assert.Equal(framed.Across, across, 3);
        Assert.Equal(framed.Up, up, 3);
        Assert.True(camera.Forward.Z > 0.1f, "the camera should lean forward, towards the maze ahead");
    }
}
