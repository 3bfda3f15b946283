/*
 * Checks how the length of a frame turns into game time, fixed steps, scheduled calls and tween
 * progress. A probe counts its fixed steps while the test steps the runtime with chosen frame
 * lengths or changes the time scale. The expected counts rest on a fixed step of 0.02 s, which
 * need not line up with the frames.
 */
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Core;

public class FrameTimingTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void The_fixed_step_runs_fifty_times_per_game_second(int framesPerSecond)
    {
        var log = new List<string>();
        Probe probe = null!;
        var game = new TestGame(scene => probe = scene.Probe("counter", log));

        for (var second = 1; second <= 10; second++)
        {
            game.Frames(framesPerSecond, 1f / framesPerSecond);
            // At 30 frames per second a frame holds one or two steps, at 60 or 144 none or one.
            // Checking at each whole second shows that the remainder is carried over and rounding
            // loses no step.
            Assert.Equal(50 * second, probe.FixedSteps);
        }
        Assert.Equal(10.0, game.Time.time, 1e-4);
    }

    [Fact]
    public void A_long_stall_counts_as_the_longest_frame_the_game_catches_up_on()
    {
        var log = new List<string>();
        Probe probe = null!;
        var game = new TestGame(scene => probe = scene.Probe("counter", log));

        game.Frames(1, 5f);

        Assert.Equal(GameTime.MaximumDeltaTime, game.Time.unscaledDeltaTime);
        Assert.Equal(GameTime.MaximumDeltaTime, game.Time.deltaTime);
        // The rest of the 5 s is dropped, not caught up on in later frames.
        Assert.Equal(GameTime.MaximumDeltaTime, game.Time.time, 1e-6);
        Assert.Equal((int)(GameTime.MaximumDeltaTime / GameTime.FixedDeltaTime), probe.FixedSteps);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_scheduled_calls_tweens_and_scaled_time_until_it_is_lifted()
    {
        var log = new List<string>();
        Probe probe = null!;
        var game = new TestGame(scene => probe = scene.Probe("paused", log));
        game.Frames(30);
        probe.SchedulePing(0.5f);
        var move = game.Runtime.Tweens.Add(new LocalAxisMove(probe.transform, Axis.X, 10f, 1f, 0, Ease.Linear));
        // After 15 frames, or 0.25 s, the ping still has 0.25 s to wait and the move is a quarter
        // done.
        game.Frames(15);
        var (steps, time, x) = (probe.FixedSteps, game.Time.time, probe.transform.localPosition.X);
        var unscaled = game.Time.unscaledTime;

        game.Time.timeScale = 0;
        game.Frames(600);

        Assert.Equal(steps, probe.FixedSteps);
        Assert.Equal(time, game.Time.time);
        Assert.Equal(0f, game.Time.deltaTime);
        Assert.Equal(x, probe.transform.localPosition.X);
        Assert.Equal(0, probe.Pings);
        // 600 frames of 1/60 s make 10 s of unscaled time.
        Assert.Equal(unscaled + 10, game.Time.unscaledTime, 1e-4);

        game.Time.timeScale = 1;
        game.Frames(60);

        // The pause began at 0.75 s, which is 37.5 steps, so 37 had run; at 1.75 s it is 87.5, so
        // 87 have. The half step left over keeps the count clear of rounding.
        Assert.Equal(steps + 50, probe.FixedSteps);
        Assert.Equal(time + 1, game.Time.time, 1e-4);
        Assert.Equal(1, probe.Pings);
        Assert.True(move.IsComplete);
        Assert.Equal(10f, probe.transform.localPosition.X);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        var time = new GameTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = -1);
        // NaN needs its own case, because a plain "less than zero" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = float.NaN);
    }
}
