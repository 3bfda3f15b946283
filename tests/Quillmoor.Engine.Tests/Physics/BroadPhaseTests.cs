/*
 * Compares the physics world's fast search for touching boxes with answers that are simple to
 * verify. The seeded test stirs a crowded random scene, collects the overlaps told through enter
 * and exit callbacks, and after each step matches them with a plain test of all pairs. Further
 * tests query a box directly, on a grid of tiles and after a parent has moved without a physics
 * step. The last one measures that steady stepping allocates nothing once it has warmed up.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;

namespace Quillmoor.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>Keeps, from its enter and exit callbacks, the set of trigger partners its collider overlaps.</summary>
    private sealed class OverlapSet(List<string> log) : Component
    {
        /// <summary>
        /// Holds names, not colliders, which works because each box in the random scene has its own
        /// name.
        /// </summary>
        public HashSet<string> Partners { get; } = new();

        public override void OnTriggerEnter(BoxCollider other)
        {
            // Add returns false for a name already present, so a second enter without an exit
            // between is caught at once.
            Assert.True(Partners.Add(other.gameObject.name), $"{gameObject.name} entered {other.gameObject.name} twice");
            log.Add($"{gameObject.name} enter {other.gameObject.name}");
        }

        public override void OnTriggerExit(BoxCollider other)
        {
            Assert.True(Partners.Remove(other.gameObject.name), $"{gameObject.name} left {other.gameObject.name} without entering");
            log.Add($"{gameObject.name} exit {other.gameObject.name}");
        }

        /// <summary>
        /// Collisions go to the log only: they count when two runs are compared, but not in the
        /// check of trigger pairs.
        /// </summary>
        public override void OnCollisionEnter(Collision collision) => log.Add($"{gameObject.name} collision {collision.gameObject.name}");
    }

    /// <summary>
    /// A random scene of tiles, odd boxes, huge volumes and kinematic bodies (some carrying child boxes), stirred for
    /// a number of steps: every step the overlaps reported through the callbacks equal the pairs found by testing
    /// every pair of colliders. Run twice from the same seed, it gives the same events in the same order.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void The_broad_phase_reports_the_same_trigger_pairs_as_testing_every_pair(int seed)
    {
        // The lists are compared item by item, so the same events in another order would fail.
        var firstRun = RunRandomScene(seed);
        Assert.Equal(firstRun, RunRandomScene(seed));
    }

    private static List<string> RunRandomScene(int seed)
    {
        // The one source of chance for the scene. Adding, removing or reordering a call to it
        // changes everything built after it for a given seed.
        var random = new Random(seed);
        var log = new List<string>();
        var world = new PhysicsScene();
        var lines = new List<GameObject>();
        var bodies = new List<Rigidbody>();
        var colliders = new List<BoxCollider>();
        float Coordinate(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        // The height range is a quarter of the width: Place(15) spreads x and z over 15 units
        // either way but y over 3.75, which keeps the boxes crowded enough to overlap.
        Vector3 Place(float range) => new(Coordinate(range), Coordinate(range / 4), Coordinate(range));
        // One box in ten is huge, five in ten are tile-sized cubes, and the other four have sides
        // between 0.2 and 3.2.
        Vector3 Size() => random.Next(10) switch
        {
            0 => new Vector3(20, 1, 20), // spans too many cells: the oversized list
            < 6 => new Vector3(1.2f),
            _ => new Vector3(0.2f + (float)random.NextDouble() * 3, 0.2f + (float)random.NextDouble() * 3, 0.2f + (float)random.NextDouble() * 3),
        };
        // Position is set in world space after parenting, so the parent does not shift the box.
        // Each collider gets an OverlapSet here, which ReportedPairs relies on. About a third are
        // triggers.
        void AddBox(string name, Vector3 position, Transform? parent)
        {
            var obj = world.Scene.Create(name, parent);
            obj.transform.position = position;
            colliders.Add(obj.AddComponent(new BoxCollider { size = Size(), isTrigger = random.Next(3) == 0 }));
            obj.AddComponent(new OverlapSet(log));
        }

        for (var i = 0; i < 4; i++) lines.Add(world.Scene.Create($"line{i}"));
        for (var i = 0; i < 200; i++)
            AddBox($"static{i}", Place(15), random.Next(2) == 0 ? lines[random.Next(lines.Count)].transform : null);
        for (var i = 0; i < 25; i++)
        {
            AddBox($"body{i}", Place(15), null);
            // The last collider is the body's own box; it has to be read before a child box is
            // added to the list.
            var obj = colliders[^1].gameObject;
            bodies.Add(PhysicsScene.Body(obj, kinematic: true));
            if (random.Next(3) == 0) AddBox($"body{i}child", obj.transform.position + Place(1), obj.transform);
        }

        for (var step = 0; step < 40; step++)
        {
            // About a third of the bodies jump on each step, which makes both enters and exits
            // happen.
            foreach (var body in bodies)
                if (random.Next(3) == 0) body.position = Place(15);
            // Moving a line carries its boxes along, so colliders without a body also change
            // place, through their parent alone.
            foreach (var line in lines)
                if (random.Next(4) == 0) line.transform.position += Place(2);
            world.Steps(1);
            Assert.Equal(AllPairs(colliders), ReportedPairs(colliders));
        }
        return log;
    }

    /// <summary>
    /// The slow reference answer. It visits each pair in both orders and so lists "a/b" and "b/a",
    /// just as each of two partners records the other.
    /// </summary>
    private static List<string> AllPairs(List<BoxCollider> colliders)
    {
        var pairs = new List<string>();
        foreach (var a in colliders)
            foreach (var b in colliders)
            {
                // Two solid boxes make a collision, not a trigger event, so at least one of the
                // pair has to be a trigger.
                if (a == b || (!a.isTrigger && !b.isTrigger)) continue;
                var (bodyA, bodyB) = (a.attachedRigidbody, b.attachedRigidbody);
                // A pair counts only if a body takes part, and boxes of the same body, such as a
                // body and its child, do not meet each other.
                if ((bodyA is null && bodyB is null) || bodyA == bodyB) continue;
                if (a.bounds.Intersects(b.bounds)) pairs.Add($"{a.gameObject.name}/{b.gameObject.name}");
            }
        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }

    private static List<string> ReportedPairs(List<BoxCollider> colliders)
    {
        var pairs = new List<string>();
        foreach (var c in colliders)
            foreach (var partner in c.gameObject.GetComponent<OverlapSet>()!.Partners)
                pairs.Add($"{c.gameObject.name}/{partner}");
        // Sorted like the reference list, since a hash set promises no order.
        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }

    /// <summary>
    /// In the first row the box covers 0 to 1.2 in x and z. Tiles are centred 1.2 apart and meet at
    /// 0.6, so it reaches four of them, and the spike at 0.6 as well unless triggers are left out.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 1.2f, true, "t0,0 t0,1 t1,0 t1,1 spike")]
    [InlineData(0.6f, 0.6f, 1.2f, false, "t0,0 t0,1 t1,0 t1,1")]
    [InlineData(-0.2f, -0.2f, 0.6f, true, "t0,0")]
    [InlineData(-5f, -5f, 1.0f, true, "")]
    // Wider than the cells a query walks: answered by a scan of every collider.
    [InlineData(2.4f, 2.4f, 30f, false, "t0,0 t0,1 t0,2 t0,3 t0,4 t1,0 t1,1 t1,2 t1,3 t1,4 t2,0 t2,1 t2,3 t2,4 t3,0 t3,1 t3,2 t3,3 t3,4 t4,0 t4,1 t4,2 t4,3 t4,4")]
    public void OverlapBox_finds_the_live_colliders_in_a_box_in_creation_order(float x, float z, float size, bool includeTriggers, string expected)
    {
        var world = new PhysicsScene();
        for (var i = 0; i < 5; i++)
            for (var j = 0; j < 5; j++)
                world.Tile($"t{i},{j}", i * 1.2f, j * 1.2f);
        world.Box("spike", new Vector3(0.6f, 0, 0.6f), new Vector3(0.4f), trigger: true);
        // A disabled collider must not be found, which is why t2,2 is absent from the last
        // expected row.
        world.Scene.RootObjects.Single(o => o.name == "t2,2").GetComponent<BoxCollider>()!.enabled = false;
        // Starts with a leftover entry to show that the query clears the list first; a null left
        // in it would break the Select below.
        var results = new List<BoxCollider> { null! };

        var count = world.Runtime.Physics.OverlapBox(Bounds.FromCenterSize(new Vector3(x, 0, z), new Vector3(size)), results, includeTriggers);

        // Tiles were created row by row and the spike after them, so the spike comes last although
        // it lies in the middle.
        Assert.Equal(expected, string.Join(" ", results.Select(c => c.gameObject.name)));
        Assert.Equal(results.Count, count);
    }

    [Fact]
    public void OverlapBox_sees_a_collider_moved_by_its_parent_before_any_physics_step()
    {
        var world = new PhysicsScene();
        var line = world.Scene.Create("maze line");
        var tile = world.Tile("tile", 0, parent: line.transform);
        var results = new List<BoxCollider>();
        var box = Bounds.FromCenterSize(new Vector3(12, 0, 0), new Vector3(1));
        // A step with the tile still at x 0 lets the physics world take in the old place, so a
        // stale answer would show after the move.
        world.Steps(1);
        Assert.Equal(0, world.Runtime.Physics.OverlapBox(box, results));

        // Only the parent moves and no step follows, so the query itself has to notice the tile's
        // new place.
        line.transform.position = new Vector3(12, 0, 0);

        Assert.Equal(1, world.Runtime.Physics.OverlapBox(box, results));
        Assert.Same(tile.GetComponent<BoxCollider>(), results[0]);
    }

    [Fact]
    public void A_steady_step_over_three_hundred_tiles_allocates_nothing()
    {
        var world = new PhysicsScene();
        var maze = world.Scene.Create("maze");
        for (var i = 0; i < 15; i++)
            for (var j = 0; j < 20; j++)
                world.Tile($"t{i},{j}", i * 1.2f, j * 1.2f, parent: maze.transform);
        // Falls onto the tiles and settles during the warm-up, so the measured steps include a
        // resting body.
        PhysicsScene.Body(world.Box("player", new Vector3(6, 1.5f, 6), new Vector3(0.8f)));
        var light = PhysicsScene.Body(world.Box("light", new Vector3(3, 5, 3), new Vector3(3.6f), trigger: true), kinematic: true);
        var physics = world.Runtime.Physics;
        // A light sweeps to and fro above the tiles (out of reach, so that no callback writes to the log):
        // its cells are emptied and filled again from the pool.
        void Sweep()
        {
            for (var i = 0; i < 40; i++)
            {
                // Goes from x 3 to 12.75 in 40 steps. Its lower face stays at 5 - 1.8 = 3.2, above
                // the player's top.
                light.position = new Vector3(3 + i * 0.25f, 5, 3);
                physics.Step(GameTime.FixedDeltaTime);
            }
        }
        // Two warm-up rounds are run because the second, like the measured one, begins with the
        // light's jump back from x 12.75 to 3.
        Sweep();
        Sweep();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        // The count covers this thread alone, and Step is called directly on it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
