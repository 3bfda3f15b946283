/*
 * Drives boxes and bodies through a headless physics scene and compares the trigger callbacks with
 * exact expected logs. Boxes made by PhysicsScene carry a ContactLog that writes to one list
 * shared by the scene, so the order of lines across objects is tested as well as their content. A
 * test places its boxes, runs a step so the first overlaps register, empties the log with TakeLog,
 * then makes one change and reads what it raised. In the expected logs the box created first is
 * told first.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// The zone is 1.2 wide and the player 0.6, so they overlap while their centres are less than
    /// 0.6 + 0.3 = 0.9 apart on x. Each way of moving has to cross that limit twice.
    /// </summary>
    public enum Mover { SettingThePosition, Tween, Physics, MovingParent }

    /// <summary>A zone trigger and a body's box that something carries into the zone and out again.</summary>
    [Theory]
    [InlineData(Mover.SettingThePosition)]
    [InlineData(Mover.Tween)]
    [InlineData(Mover.Physics)]
    [InlineData(Mover.MovingParent)]
    public void A_body_entering_and_leaving_a_trigger_raises_enter_and_exit_on_both_sides(Mover mover)
    {
        var world = new PhysicsScene();
        var holder = world.Scene.Create("maze line");
        world.Box("zone", Vector3.Zero, new Vector3(1.2f), trigger: true, parent: holder.transform);
        var player = world.Box("player", new Vector3(-3, 0, 0), new Vector3(0.6f));
        var body = PhysicsScene.Body(player, kinematic: mover != Mover.Physics, gravity: false);
        // At 3 apart nothing touches yet, so a line in the log here would be a false enter.
        world.Steps(1);
        Assert.Empty(world.Log);

        // Offset of the player from the zone, made one way or another.
        void Place(float offset)
        {
            switch (mover)
            {
                case Mover.SettingThePosition:
                    body.position = new Vector3(offset, 0, 0);
                    world.Steps(1);
                    break;
                case Mover.Tween:
                    // The player has no parent, so its local x is its world x. The run of 30
                    // frames outlasts the 0.2 s move.
                    world.Runtime.Tweens.Add(new LocalAxisMove(player.transform, Axis.X, offset, 0.2f, 0, Ease.Linear));
                    world.Run(0.5f);
                    break;
                case Mover.Physics:
                    // The offset is not used here: 6 units a second for 0.5 s covers 3 units, from
                    // -3 to 0 on the first call and on past 3 on the second.
                    body.velocity = new Vector3(6, 0, 0);
                    world.Run(0.5f);
                    break;
                case Mover.MovingParent:
                    // The zone moves and the player stays at x = -3. Offset 0 puts the zone at -3,
                    // on the player; offset 3 puts it at -6, which leaves the player 3 to its
                    // right.
                    holder.transform.position = new Vector3(-offset - 3, 0, 0);
                    world.Steps(1);
                    break;
            }
        }

        Place(0);
        Assert.Equal(new[] { "zone: enter player", "player: enter zone" }, world.TakeLog());
        // Staying inside raises nothing more. The physics body keeps its velocity through these
        // steps, so they must be few enough to leave it within 0.9 of the centre.
        world.Steps(5);
        Assert.Empty(world.Log);

        Place(3);
        Assert.Equal(new[] { "zone: exit player", "player: exit zone" }, world.TakeLog());
    }

    public enum Leaving { DisablingTheCollider, DeactivatingTheObject, DestroyingTheObject }

    [Theory]
    [InlineData("zone", Leaving.DisablingTheCollider)]
    [InlineData("zone", Leaving.DeactivatingTheObject)]
    [InlineData("zone", Leaving.DestroyingTheObject)]
    [InlineData("player", Leaving.DisablingTheCollider)]
    [InlineData("player", Leaving.DeactivatingTheObject)]
    [InlineData("player", Leaving.DestroyingTheObject)]
    public void A_collider_that_stops_being_live_leaves_silently_and_enters_again_when_back(string side, Leaving how)
    {
        var world = new PhysicsScene();
        var zone = world.Box("zone", Vector3.Zero, new Vector3(1.2f), trigger: true);
        var player = world.Box("player", Vector3.Zero, new Vector3(0.6f));
        PhysicsScene.Body(player, kinematic: true);
        world.Steps(1);
        // Drops the enter pair of the first step, so the log below holds only what the leaving
        // side causes.
        world.TakeLog();
        var leaving = side == "zone" ? zone : player;

        switch (how)
        {
            case Leaving.DisablingTheCollider: leaving.GetComponent<BoxCollider>()!.enabled = false; break;
            case Leaving.DeactivatingTheObject: leaving.SetActive(false); break;
            case Leaving.DestroyingTheObject: world.Scene.Destroy(leaving); break;
        }
        world.Steps(3);
        Assert.Empty(world.Log);

        // A destroyed object cannot come back, so its cases end with the silent leave.
        if (how == Leaving.DestroyingTheObject) return;
        // Both switches are set whichever one was turned off; the other already has this value.
        leaving.GetComponent<BoxCollider>()!.enabled = true;
        leaving.SetActive(true);
        world.Steps(1);
        Assert.Equal(new[] { "zone: enter player", "player: enter zone" }, world.Log);
    }

    [Fact]
    public void Boxes_without_a_body_and_boxes_of_the_same_body_raise_nothing()
    {
        var world = new PhysicsScene();
        var line = world.Scene.Create("maze line");
        world.Tile("tile", 0, parent: line.transform);
        world.Box("spike", Vector3.Zero, new Vector3(0.8f), trigger: true, parent: line.transform);
        // Spans x from 4 to 8, so the tween to x = 6 carries the tile and the spike into its
        // middle. None of the three has a body.
        world.Box("fall", new Vector3(6, 0, 0), new Vector3(4), trigger: true);
        // A player carrying a light: the light's trigger moves with the player's body and overlaps its box.
        var player = world.Box("player", new Vector3(0, 20, 0), new Vector3(0.8f));
        // Only the player gets a body. The light is its child without one of its own, so both
        // boxes count as the same body.
        PhysicsScene.Body(player, kinematic: true);
        world.Box("light", new Vector3(0, 20, 0), new Vector3(3.6f), trigger: true, parent: player.transform);

        world.Runtime.Tweens.Add(new LocalAxisMove(line.transform, Axis.X, 6, 0.5f, 0, Ease.Linear));
        world.Run(1);

        Assert.Empty(world.Log);
    }

    [Fact]
    public void Exits_come_before_enters_so_a_tile_passed_from_one_light_to_another_ends_inside()
    {
        var world = new PhysicsScene();
        world.Tile("tile", 0);
        var first = PhysicsScene.Body(world.Box("first light", Vector3.Zero, new Vector3(2), trigger: true), kinematic: true);
        var second = PhysicsScene.Body(world.Box("second light", new Vector3(0, 10, 0), new Vector3(2), trigger: true), kinematic: true);
        world.Steps(1);
        world.TakeLog();

        // Both lights change places before a single step, so the tile's exit from one and its
        // enter into the other fall in the same step. Code that keeps one inside flag per tile
        // would end up outside if the enter came first.
        first.position = new Vector3(0, 10, 0);
        second.position = Vector3.Zero;
        world.Steps(1);

        Assert.Equal(new[]
        {
            "tile: exit first light", "first light: exit tile",
            "tile: enter second light", "second light: enter tile",
        }, world.Log);
    }
}
