/*
 * Pins down when delayed calls run, how they are listed and what drops them. Each test builds a
 * TestGame whose scene holds one or more Probe components, schedules calls through them and steps
 * the game by whole frames. Results are read from the probes' counters, the scheduler's pending
 * list or a log. The frame counts rest on 60 frames to a game second, so a 0.5 s call is due on
 * the 30th frame.
 */
namespace Quillmoor.Engine.Tests.Core;

public class CallSchedulerTests
{
    [Fact]
    public void A_call_runs_once_after_its_delay_and_is_listed_by_name_until_then()
    {
        var log = new List<string>();
        Probe probe = null!;
        // The call is scheduled as the probe awakes, while the scene is being built, so the full
        // second is still left when the list is first read.
        var game = new TestGame(scene => probe = scene.Create("timer").AddComponent(new Probe(log) { WhenAwake = p => p.SchedulePing(1f) }));
        var scheduler = game.Runtime.Scheduler;

        Assert.Equal([("Ping", 1.0)], scheduler.Pending().Select(c => (c.Name, Math.Round(c.SecondsLeft, 4))));
        game.Frames(30);
        Assert.Equal(0.5, scheduler.Pending().Single().SecondsLeft, 1e-4);
        Assert.True(scheduler.IsPending("Ping"));

        // 30 + 29 = 59 frames leave the call one frame short; the 60th runs it.
        game.Frames(29);
        Assert.Equal(0, probe.Pings);
        game.Frames(1);
        Assert.Equal(1, probe.Pings);
        Assert.Empty(scheduler.Pending());

        // Two more seconds would show a call that repeats.
        game.Frames(120);
        Assert.Equal(1, probe.Pings);
    }

    [Fact]
    public void Pending_calls_are_listed_soonest_first()
    {
        var log = new List<string>();
        Probe probe = null!;
        var game = new TestGame(scene => probe = scene.Probe("timer", log));
        // The later call is scheduled first, so listing in order of scheduling would fail.
        probe.Schedule(probe.Pong, 2f);
        probe.SchedulePing(0.5f);

        Assert.Equal(["Ping", "Pong"], game.Runtime.Scheduler.Pending().Select(c => c.Name));
    }

    [Fact]
    public void A_call_is_frozen_while_the_game_is_paused()
    {
        var log = new List<string>();
        Probe probe = null!;
        var game = new TestGame(scene => probe = scene.Probe("timer", log));
        probe.SchedulePing(0.5f);
        game.Frames(15);

        game.Time.timeScale = 0;
        // 300 frames would be 5 s of running time, ten times the delay, yet the 0.25 s left must
        // not change.
        game.Frames(300);
        Assert.Equal(0, probe.Pings);
        Assert.Equal(0.25, game.Runtime.Scheduler.Pending().Single().SecondsLeft, 1e-4);

        game.Time.timeScale = 1;
        // The 15 frames before the pause and these 14 make 29; the next is the 30th.
        game.Frames(14);
        Assert.Equal(0, probe.Pings);
        game.Frames(1);
        Assert.Equal(1, probe.Pings);
    }

    [Fact]
    public void A_call_is_dropped_with_its_object()
    {
        var log = new List<string>();
        Probe doomed = null!, other = null!;
        var game = new TestGame(scene =>
        {
            doomed = scene.Probe("doomed", log);
            other = scene.Probe("other", log);
        });
        doomed.SchedulePing(0.5f);
        other.SchedulePing(0.5f);

        game.Scene.Destroy(doomed.gameObject);
        game.Frames(1);
        // One frame after the destroy, the doomed call has already left the list, well before it
        // was due.
        Assert.Single(game.Runtime.Scheduler.Pending());

        game.Frames(60);
        Assert.Equal(0, doomed.Pings);
        Assert.Equal(1, other.Pings);
    }

    [Fact]
    public void A_scene_load_at_the_end_of_the_frame_drops_every_call_except_those_of_objects_kept_across_loads()
    {
        var log = new List<string>();
        var loads = 0;
        Probe kept = null!, dropped = null!;
        var game = new TestGame(scene =>
        {
            // The builder runs again for the loaded scene. Returning early leaves that scene
            // without new probes and keeps both variables on the first ones.
            if (loads++ > 0) return;
            kept = scene.Probe("kept", log);
            dropped = scene.Probe("dropped", log);
        });
        game.Runtime.DontDestroyOnLoad(kept.gameObject);
        kept.SchedulePing(0.5f);
        dropped.SchedulePing(0.5f);
        var first = game.Scene;

        game.Runtime.LoadScene(1);
        // LoadScene just asks for the change; the current scene stays until the frame ends.
        Assert.Same(first, game.Scene);
        // Clearing the log means a "dropped Update" entry can come only from the frame run after
        // the request.
        log.Clear();
        game.Frames(1);

        // The old scene ran its frame before it was replaced.
        Assert.Contains("dropped Update", log);
        Assert.NotSame(first, game.Scene);
        Assert.True(dropped.gameObject.IsDestroyed);
        Assert.Same(game.Scene, kept.gameObject.scene);
        Assert.Single(game.Runtime.Scheduler.Pending());

        game.Frames(60);
        Assert.Equal(1, kept.Pings);
        Assert.Equal(0, dropped.Pings);
    }

    [Fact]
    public void A_call_scheduled_without_delay_by_a_scheduled_call_runs_in_the_next_frame()
    {
        var log = new List<string>();
        Probe probe = null!;
        var game = new TestGame(scene => probe = scene.Probe("timer", log));
        var ranInFrame = new List<long>();
        probe.Schedule(First, 0);

        game.Frames(3);

        // First runs in frame 1 and Second in frame 2. Running Second within the same pass would
        // give 1, 1, and the third frame shows that neither repeats.
        Assert.Equal([1, 2], ranInFrame);

        void First()
        {
            ranInFrame.Add(game.Time.frameCount);
            probe.Schedule(Second, 0);
        }

        void Second() => ranInFrame.Add(game.Time.frameCount);
    }
}
