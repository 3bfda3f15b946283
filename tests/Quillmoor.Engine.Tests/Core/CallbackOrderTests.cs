/*
 * Pins the order in which the engine calls components back, by comparing a shared log with the
 * exact list expected. Probes and a tween write to the log while a scene is built and stepped, and
 * hooks on a probe create, schedule and destroy things in the middle of a callback. Take empties
 * the log as it reads it, so an assertion that uses it sees just what happened since the last one.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Core;

public class CallbackOrderTests
{
    [Fact]
    public void Callbacks_run_in_the_documented_order_frame_by_frame()
    {
        var log = new List<string>();
        var template = new GameObject("T");
        template.AddComponent(new Probe(log));
        var game = new TestGame(scene =>
        {
            scene.Create("A").AddComponent(new Probe(log)
            {
                WhenAwake = a =>
                {
                    // Objects built together all exist before the first Awake.
                    if (scene.RootObjects.Any(o => o.name == "B")) log.Add("A sees B");
                    // A delay of zero does not run the operation here: "A Ping" comes in the first
                    // frame, after the Updates and before the tweens.
                    a.SchedulePing(0);
                    a.gameObject.Runtime.Tweens.Add(new LoggingTween(a.gameObject, log, 0.05f));
                },
                WhenUpdate = a =>
                {
                    var frame = a.gameObject.Runtime.Time.frameCount;
                    // The clone made during A's Update gets its Awake at once, before B's Update,
                    // but its Start and first Update wait for frame 2.
                    if (frame == 1) scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                    // B is destroyed before its own turn in frame 2, yet still gets Update and
                    // LateUpdate; OnDestroy closes the frame.
                    if (frame == 2) scene.Destroy(scene.RootObjects.Single(o => o.name == "B"));
                },
            });
            scene.Probe("B", log);
        });

        Assert.Equal(["A Awake", "A sees B", "B Awake"], log.Take());

        game.Frames(1, 0.04f); // two fixed steps
        Assert.Equal(
        [
            "A Start", "B Start",
            "A FixedUpdate", "B FixedUpdate", "A FixedUpdate", "B FixedUpdate",
            "A Update", "T(Clone) Awake", "B Update",
            "A Ping", "tween Begin", "tween Apply",
            "A LateUpdate", "B LateUpdate",
        ], log.Take());

        // The 0.05 s tween has run 0.04 s after frame 1 and would reach 0.06 s now, so this is its
        // last Apply.
        game.Frames(1, 0.02f);
        Assert.Equal(
        [
            "T(Clone) Start",
            "A FixedUpdate", "B FixedUpdate", "T(Clone) FixedUpdate",
            "A Update", "B Update", "T(Clone) Update",
            "tween Apply",
            "A LateUpdate", "B LateUpdate", "T(Clone) LateUpdate",
            "B OnDestroy",
        ], log.Take());

        game.Frames(1, 0.02f);
        Assert.Equal(
        [
            "A FixedUpdate", "T(Clone) FixedUpdate",
            "A Update", "T(Clone) Update",
            "A LateUpdate", "T(Clone) LateUpdate",
        ], log.Take());
    }

    [Fact]
    public void An_object_switched_off_while_its_scene_is_built_is_awakened_on_first_activation()
    {
        var log = new List<string>();
        GameObject panel = null!;
        var game = new TestGame(scene =>
        {
            panel = scene.Create("Panel");
            panel.AddComponent(new Probe(log));
            // Awake waits for the end of the build, so switching the panel off here still prevents
            // it, and the child added below is held back too.
            panel.SetActive(false);
            scene.Probe("Child", log, panel.transform);
        });
        game.Frames(3);
        Assert.Empty(log);

        panel.SetActive(true);
        Assert.Equal(["Panel Awake", "Child Awake"], log.Take());

        game.Frames(1);
        // A frame of 1/60 s is shorter than a fixed step of 0.02 s, so whether one falls in it
        // depends on earlier frames; those entries are left out.
        Assert.Equal(["Panel Start", "Child Start", "Panel Update", "Child Update", "Panel LateUpdate", "Child LateUpdate"],
            log.Take().Where(e => !e.EndsWith("FixedUpdate")));

        panel.SetActive(false);
        panel.SetActive(true);
        game.Frames(1);
        Assert.DoesNotContain(log, e => e.EndsWith("Awake") || e.EndsWith("Start"));
    }

    [Fact]
    public void Objects_made_by_an_Awake_are_awakened_within_that_Awake()
    {
        var log = new List<string>();
        var template = new GameObject("T");
        template.AddComponent(new Probe(log));
        _ = new TestGame(scene =>
        {
            scene.Create("A").AddComponent(new Probe(log)
            {
                WhenAwake = _ =>
                {
                    scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                    log.Add("A done");
                },
            });
            scene.Probe("B", log);
        });

        // B was built along with A, but its Awake waits until A's has returned, nested clone
        // included.
        Assert.Equal(["A Awake", "T(Clone) Awake", "A done", "B Awake"], log);
    }
}
