/*
 * Covers what outlives a scene: which component is registered as the instance of its class, and
 * what a reload or a destruction does to it. Manager registers in Awake and records whether it
 * won; the tests build scenes with one or two of them and ask the runtime which it finds.
 */
namespace Quillmoor.Engine.Tests.Core;

/// <summary>Registers itself as the single instance of its class when created, as the game's managers do.</summary>
internal sealed class Manager : Component
{
    public bool Registered { get; private set; }
    public bool KeepAcrossLoads { get; init; }

    public override void Awake()
    {
        Registered = Runtime.RegisterInstance(this);
        // Just the winner asks to be kept. A duplicate built by a reload loses the registration
        // and so stays an ordinary object of its scene.
        if (Registered && KeepAcrossLoads) Runtime.DontDestroyOnLoad(gameObject);
    }
}

public class SceneLifetimeTests
{
    [Fact]
    public void The_first_instance_registered_stays_the_instance()
    {
        Manager first = null!, second = null!;
        var game = new TestGame(scene =>
        {
            first = scene.Create("first").AddComponent(new Manager());
            second = scene.Create("second").AddComponent(new Manager());
        });

        Assert.True(first.Registered);
        Assert.False(second.Registered);
        Assert.Same(first, game.Runtime.InstanceOf<Manager>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_scene_reload_the_instance_is_the_new_one_unless_the_old_one_was_kept(bool keepAcrossLoads)
    {
        var built = new List<Manager>();
        // The build action runs once for the first load and again for the reload, so the list ends
        // up with the old manager and then the new one.
        var game = new TestGame(scene => built.Add(scene.Create("manager").AddComponent(new Manager { KeepAcrossLoads = keepAcrossLoads })));

        game.Runtime.LoadScene(1);
        game.Frames(1);

        Assert.Equal(2, built.Count);
        var (old, fresh) = (built[0], built[1]);
        // When kept, the old manager is alive and still the instance, so the fresh one fails to
        // register; otherwise the old one is gone and the fresh one takes its place.
        Assert.Equal(keepAcrossLoads, !old.gameObject.IsDestroyed);
        Assert.Equal(!keepAcrossLoads, fresh.Registered);
        Assert.Same(keepAcrossLoads ? old : fresh, game.Runtime.InstanceOf<Manager>());
    }

    [Fact]
    public void A_destroyed_instance_is_no_longer_found()
    {
        Manager only = null!;
        var game = new TestGame(scene => only = scene.Create("manager").AddComponent(new Manager()));

        game.Scene.Destroy(only.gameObject);
        // Destruction is carried out at the end of a frame, so one has to pass before the lookup.
        game.Frames(1);

        Assert.Null(game.Runtime.InstanceOf<Manager>());
    }

    [Fact]
    public void Loading_an_unknown_scene_or_keeping_a_child_across_loads_is_refused_with_its_name()
    {
        GameObject child = null!;
        var game = new TestGame(scene => child = scene.Create("coin", scene.Create("maze").transform));

        // TestGame registers scene 1 alone. The refusal comes from the call itself, with no frame
        // stepped.
        var unknown = Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.LoadScene(7));
        Assert.Contains("7", unknown.Message);
        var notRoot = Assert.Throws<InvalidOperationException>(() => game.Runtime.DontDestroyOnLoad(child));
        Assert.Contains("'coin'", notRoot.Message);
    }
}
