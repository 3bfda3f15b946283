/*
 * Runs small physics scenes for a set time or number of steps and checks where bodies end up, how
 * fast they move and which contacts were reported. Each test builds a PhysicsScene, adds boxes and
 * tiles, gives some of them a body, then advances the world and reads the body and the shared log.
 * Several tests first let a body settle and empty the log with TakeLog, so that later checks see
 * new contacts only. The cases cover landing, sliding, hopping, force modes, kinematic bodies,
 * mass limits and a stopped clock.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// Height of a tile's upper face above its centre. A resting body's centre lies half its own
    /// height above that: 0.6 + 0.6 = 1.2 for a 1.2 box, 0.6 + 0.4 = 1.0 for a 0.8 box.
    /// </summary>
    private const float TileTop = 0.6f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_body_comes_to_rest_on_the_tile_below_with_one_collision(bool colliderOnChild)
    {
        var world = new PhysicsScene();
        // A row of touching tiles and a body as wide as a tile: only the tile under it is touched, not its neighbours.
        world.Tile("left", -1.2f);
        world.Tile("tile", 0);
        world.Tile("right", 1.2f);
        // The collider sits either on the body's own object or on a child. The bare parent gets
        // its ContactLog by hand below, so that contacts of the child's collider can be seen
        // arriving at the body's object.
        var player = colliderOnChild ? world.Scene.Create("player") : world.Box("player", Vector3.Zero, new Vector3(1.2f));
        if (colliderOnChild)
        {
            player.AddComponent(new ContactLog(world.Log));
            world.Box("feet", Vector3.Zero, new Vector3(1.2f), parent: player.transform);
        }
        // Set after the child is attached, so the feet move up together with the player.
        player.transform.position = new Vector3(0, 3, 0);
        var body = PhysicsScene.Body(player);

        world.Run(2);

        Assert.Equal(TileTop + 0.6f, player.transform.position.Y, 3);
        Assert.Equal(0, body.velocity.Y);
        Assert.True(body.IsGrounded);
        // With the collider on a child, the tile is told of the child, while both the child and
        // the body's object are told of the tile: three lines instead of two.
        var expected = colliderOnChild
            ? new[] { "tile: collision feet", "feet: collision tile", "player: collision tile" }
            : new[] { "tile: collision player", "player: collision tile" };
        Assert.Equal(expected, world.Log);
        // Dropped 1.8 units: it met the tile at about sqrt(2 g h) = 5.9 units a second, seen from the tile as rising.
        var landing = Assert.Single(player.GetComponent<ContactLog>()!.Collisions);
        Assert.InRange(landing.relativeVelocity.Y, 5.5f, 6.3f);
    }

    [Fact]
    public void A_body_sliding_off_the_edge_falls_and_lands_again_on_a_lower_tile()
    {
        var world = new PhysicsScene();
        world.Tile("tile", 0);
        // Long enough that the body, still sliding (there is no friction), stays on it.
        world.Box("low", new Vector3(4, -3, 0), new Vector3(6, 1.2f, 1.2f));
        var player = world.Box("player", new Vector3(0, 1.3f, 0), new Vector3(1.2f));
        var body = PhysicsScene.Body(player);
        // Half a second is enough to drop from 1.3 to the resting height of 1.2; the landing is
        // then cleared from the log.
        world.Run(0.5f);
        world.TakeLog();

        // At 2 units a second, 0.3 s brings the centre to x 0.6. The body leaves the tile at x
        // 1.2, where its rear edge passes the tile's edge at 0.6.
        body.velocity = new Vector3(2, 0, 0);
        world.Run(0.3f);
        Assert.True(body.IsGrounded);
        Assert.Equal(1.2f, player.transform.position.Y, 3);

        // After 0.8 s of sliding the centre is at x 1.6, past the edge, so the body has been
        // falling for about 0.2 s.
        world.Run(0.5f);
        Assert.False(body.IsGrounded);
        Assert.True(body.velocity.Y < 0);
        Assert.True(player.transform.position.Y < 1.2f);

        // By now the centre is near x 4.6, and the low box reaches from x 1 to 7, so the body is
        // still above it.
        world.Run(1.5f);
        Assert.True(body.IsGrounded);
        Assert.Equal(-3 + TileTop + 0.6f, player.transform.position.Y, 3);
        // Sliding over the first tile was one contact: the only new one is the landing below.
        Assert.Equal(new[] { "low: collision player", "player: collision low" }, world.Log);
    }

    [Fact]
    public void A_hop_onto_the_next_tile_lands_there_and_a_hop_onto_nothing_falls_into_the_fall_trigger()
    {
        var world = new PhysicsScene();
        world.Tile("start", 0);
        world.Tile("next", 1.2f);
        // Fills the space from y -15 to -5, well below the tiles, so only a body that missed them
        // can reach it.
        world.Box("fall", new Vector3(0, -10, 0), new Vector3(60, 10, 60), trigger: true);
        var player = world.Box("player", new Vector3(0, 1.5f, 0), new Vector3(0.8f));
        var body = PhysicsScene.Body(player);
        world.Run(0.5f);
        world.TakeLog();

        Hop(world, player);
        world.Run(0.4f);
        Assert.True(body.IsGrounded);
        Assert.Equal(1.2f, player.transform.position.X, 3);
        Assert.Equal(TileTop + 0.4f, player.transform.position.Y, 3);
        Assert.Equal(new[] { "next: collision player", "player: collision next" }, world.TakeLog());

        // Aims at x 2.4. The last tile ends at 1.8 and the body's near edge would be at 2.0, so
        // nothing is there to land on.
        Hop(world, player);
        world.Run(1.5f);
        // A trigger reports the body but does not hold it up, so entering one must not count as
        // ground.
        Assert.False(body.IsGrounded);
        Assert.Equal(new[] { "fall: enter player", "player: enter fall" }, world.TakeLog());
    }

    /// <summary>
    /// The target is taken from the present position, so a second hop starts where the first one
    /// ended.
    /// </summary>
    private static void Hop(PhysicsScene world, GameObject player) =>
        world.Runtime.Tweens.Add(new JumpArc(player.transform, player.transform.position + new Vector3(1.2f, 0, 0), 0.5f, 0.13f));

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)] // 10 / mass 2 * 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)] // 10 * 0.02 s
    [InlineData(ForceMode.Impulse, 5f)] // 10 / mass 2
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_force_changes_the_velocity_by_its_mode_over_one_step_and_only_once(ForceMode mode, float expected)
    {
        var world = new PhysicsScene();
        // Without gravity and as a trigger, the body is moved by nothing but the force under test.
        var body = PhysicsScene.Body(world.Box("bullet", Vector3.Zero, new Vector3(0.4f), trigger: true), gravity: false);
        body.mass = 2;

        body.AddForce(new Vector3(10, 0, 0), mode);
        world.Steps(1);
        Assert.Equal(expected, body.velocity.X, 4);
        // The new velocity already moves the body in the same step: an impulse gives 5 units a
        // second, so 5 * 0.02 = 0.1 units.
        Assert.Equal(expected * GameTime.FixedDeltaTime, body.position.X, 4);

        // A force that was not used up would be added again here.
        world.Steps(1);
        Assert.Equal(expected, body.velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        var world = new PhysicsScene();
        var body = PhysicsScene.Body(world.Box("coin", new Vector3(0, 2, 0), new Vector3(0.5f), trigger: true), kinematic: true);

        body.AddForce(new Vector3(0, 200, 0));
        world.Run(1);
        // The force was given while the body was kinematic. Freeing the body without gravity for
        // one step shows that the force was dropped and not saved for later.
        body.isKinematic = false;
        body.useGravity = false;
        world.Steps(1);

        Assert.Equal(new Vector3(0, 2, 0), body.position);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    /// <summary>
    /// NaN needs its own row because any comparison with it is false, so a plain test for mass
    /// &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_that_is_not_positive_is_refused(float mass)
    {
        var body = new Rigidbody();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = mass);
        Assert.Contains("mass", error.Message);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_bodies_and_trigger_events_until_time_runs_again()
    {
        var world = new PhysicsScene();
        world.Box("zone", new Vector3(5, 0, 0), new Vector3(1.2f), trigger: true);
        var falling = PhysicsScene.Body(world.Box("falling", new Vector3(0, 10, 0), new Vector3(0.5f)));
        var mover = PhysicsScene.Body(world.Box("mover", new Vector3(-5, 0, 0), new Vector3(0.5f)), kinematic: true);
        // The body has to be falling already, so that the frozen velocity compared below is not
        // simply zero.
        world.Run(0.5f);
        var position = falling.position;
        var velocity = falling.velocity;

        world.Runtime.Time.timeScale = 0;
        // Puts the mover inside the zone while time stands still: the overlap is there, but it may
        // be reported only after time runs again.
        mover.position = new Vector3(5, 0, 0);
        world.Run(1);
        Assert.Equal(position, falling.position);
        Assert.Equal(velocity, falling.velocity);
        Assert.Empty(world.Log);

        world.Runtime.Time.timeScale = 1;
        world.Steps(1);
        Assert.True(falling.position.Y < position.Y);
        Assert.Equal(new[] { "zone: enter mover", "mover: enter zone" }, world.Log);
    }
}
