/*
 * Builds small scenes and checks the draw list that SceneDrawList.Extract makes of them, pass by
 * pass. Shape adds one renderer to a scene, and SceneWithCamera builds a game with a camera and
 * extracts it once. The list reflects the scene at the last Extract, so a test that changes the
 * scene extracts again before it looks. Expected counts include the shadows and the extra face
 * that the list adds to the scene's own renderers.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tests.Core;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>What the window is handed to draw: the scene's live renderers, sorted into passes, with the looks added.</summary>
public sealed class SceneDrawListTests
{
    private static readonly Material Purple = new("tile", Color.FromHex(0x8050C0));
    /// <summary>
    /// The alpha of 0.4 is what sends shapes of this material to the glow pass, while the opaque
    /// one goes to the solid pass.
    /// </summary>
    private static readonly Material Glow = new("glow", Color.FromHex(0xFFE070, 0.4f));

    /// <summary>
    /// The position is in world space but the size is a local scale, so a scaled parent would
    /// change the size drawn.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, MeshShape shape, Material material, Vector3 position, Vector3 size, Transform? parent = null, string tag = Tags.Untagged)
    {
        var obj = scene.Create(name, parent, tag);
        obj.transform.position = position;
        obj.transform.localScale = size;
        obj.AddComponent(new MeshRenderer(shape, material));
        return obj;
    }

    private static (TestGame Game, SceneDrawList List) SceneWithCamera(Action<Scene> build)
    {
        var game = new TestGame(scene =>
        {
            // The camera is there before the first Extract because without one the list stays
            // empty and every count would be 0.
            scene.Create("camera").AddComponent(new Camera());
            build(scene);
        });
        var list = new SceneDrawList();
        list.Extract(game.Scene);
        return (game, list);
    }

    [Fact]
    public void A_tile_is_a_slab_with_its_shadow_and_a_ball_is_one_solid_shape()
    {
        var (_, list) = SceneWithCamera(scene =>
        {
            Shape(scene, "tile", MeshShape.Cube, Purple, new Vector3(1.2f, 0, 2.4f), new Vector3(1.1f, 0.3f, 1.1f));
            Shape(scene, "ball", MeshShape.Sphere, Purple, new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });

        var shadow = Assert.Single(list.Pass(DrawPass.Shadows));
        // The tile's shadow lies 0.18 along x, 0.4 down and -0.18 along z from its centre: 1.2 +
        // 0.18 = 1.38 and 2.4 - 0.18 = 2.22. Single also proves that the ball adds nothing to this
        // pass.
        Assert.Equal(new Vector3(1.38f, -0.4f, 2.22f), shadow.Center, new Vector3Comparer());
        Assert.True(shadow.Emissive);
        Assert.True(shadow.Color.a < 1f);
        var solids = list.Pass(DrawPass.Solid);
        Assert.Equal(3, solids.Count);
        // The slab: its body a little darker, a lighter face inset just above its top.
        Assert.Equal((MeshShape.Cube, 0.9f), (solids[0].Shape, solids[0].Shade));
        Assert.Equal((MeshShape.Cube, 1.08f), (solids[1].Shape, solids[1].Shade));
        // The slab is 0.3 high and centred at y = 0, so its top is at 0.15 and the face has to sit
        // above that.
        Assert.True(solids[1].Center.Y > 0.15f && solids[1].Size.X < 1.1f);
        Assert.Equal(MeshShape.Sphere, solids[2].Shape);
        // One shadow, two parts of the slab and the ball make 4, so no other pass holds anything.
        Assert.Equal(4, list.Count);
        Assert.Empty(list.Pass(DrawPass.Glow));
    }

    [Fact]
    public void A_sheet_of_light_over_the_tiles_glows_without_a_shadow()
    {
        // As flat as a tile's slab but see-through: the material, not the form, decides that it
        // gets no shadow.
        var (_, list) = SceneWithCamera(scene =>
            Shape(scene, "spot light", MeshShape.Cube, Glow, new Vector3(0, 0.03f, 0), new Vector3(3.6f, 0.02f, 3.6f)));

        Assert.Single(list.Pass(DrawPass.Glow));
        Assert.Empty(list.Pass(DrawPass.Shadows));
    }

    [Fact]
    public void See_through_shapes_glow_last_and_hidden_or_destroyed_ones_are_left_out()
    {
        GameObject hidden = null!, switchedOff = null!, doomed = null!, parent = null!;
        var (game, list) = SceneWithCamera(scene =>
        {
            Shape(scene, "light", MeshShape.Sphere, Glow, Vector3.Zero, Vector3.One);
            parent = scene.Create("parent");
            hidden = Shape(scene, "hidden", MeshShape.Sphere, Purple, Vector3.Zero, Vector3.One, parent.transform);
            switchedOff = Shape(scene, "off", MeshShape.Cone, Purple, Vector3.Zero, Vector3.One);
            doomed = Shape(scene, "doomed", MeshShape.Cylinder, Purple, Vector3.Zero, Vector3.One);
        });
        // The three opaque shapes are drawn at first, which shows that the empty pass below comes
        // from the changes.
        Assert.Equal(3, list.Pass(DrawPass.Solid).Count);

        // Three ways to vanish: an inactive parent hides its child, a renderer is disabled, and an
        // object is destroyed. The frame run before Extract lets the destruction be seen through
        // in the scene's renderer list too.
        parent.SetActive(false);
        switchedOff.GetComponent<MeshRenderer>()!.enabled = false;
        game.Scene.Destroy(doomed);
        game.Frames(1);
        list.Extract(game.Scene);

        Assert.Equal(MeshShape.Sphere, Assert.Single(list.Pass(DrawPass.Glow)).Shape);
        Assert.Empty(list.Pass(DrawPass.Solid));
        Assert.Single(game.Scene.Renderers, r => r.gameObject.name == "light");
        Assert.DoesNotContain(game.Scene.Renderers, r => r.gameObject == doomed);
    }

    [Fact]
    public void The_character_casts_a_round_shadow_on_the_tiles_that_shrinks_as_it_rises_and_follows_a_new_one()
    {
        GameObject player = null!;
        // The tag is what marks this sphere as the character; the untagged ball in the first test
        // gets no such shadow.
        var (game, list) = SceneWithCamera(scene => player = Shape(scene, "player", MeshShape.Sphere, Purple, new Vector3(2, 0, 3), Vector3.One, tag: SceneDrawList.PlayerTag));
        var onTheGround = Assert.Single(list.Pass(DrawPass.GroundShadow));
        // Only x and z are compared, since the shadow lies on the tiles and not at the character's
        // own height.
        Assert.Equal(new Vector2(2, 3), new Vector2(onTheGround.Center.X, onTheGround.Center.Z));

        player.transform.position = new Vector3(2, 0.5f, 3);
        list.Extract(game.Scene);
        Assert.True(Assert.Single(list.Pass(DrawPass.GroundShadow)).Size.X < onTheGround.Size.X);

        // Falling below the tiles, there is nothing to cast it on.
        player.transform.position = new Vector3(2, -1, 3);
        list.Extract(game.Scene);
        Assert.Empty(list.Pass(DrawPass.GroundShadow));

        // A character that replaces the first is found again.
        game.Scene.Destroy(player);
        game.Frames(1);
        // Added straight to the running scene, after the old character is gone, so a list that
        // held on to the first one would find no shadow at x = -4.
        Shape(game.Scene, "next", MeshShape.Sphere, Purple, new Vector3(-4, 0, 1), Vector3.One, tag: SceneDrawList.PlayerTag);
        list.Extract(game.Scene);
        Assert.Equal(-4, Assert.Single(list.Pass(DrawPass.GroundShadow)).Center.X, 5);
    }

    [Fact]
    public void Without_a_camera_that_is_switched_on_nothing_is_drawn()
    {
        // Made without SceneWithCamera, which would add a camera.
        var game = new TestGame(scene => Shape(scene, "tile", MeshShape.Cube, Purple, Vector3.Zero, Vector3.One));
        var list = new SceneDrawList();
        list.Extract(game.Scene);
        Assert.Null(list.Camera);
        Assert.Equal(0, list.Count);

        // A camera that exists but is disabled counts as none; enabling it is enough for the next
        // Extract to draw.
        var camera = game.Scene.Create("camera").AddComponent(new Camera { enabled = false });
        list.Extract(game.Scene);
        Assert.Equal(0, list.Count);

        camera.enabled = true;
        list.Extract(game.Scene);
        Assert.Same(camera, list.Camera);
        // A box that is not flat: its shadow and itself.
        Assert.Equal(2, list.Count);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Allows a distance under 0.0001, because sums such as 2.4 - 0.18 are not exact in floats.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
