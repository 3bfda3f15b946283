/*
 * Runs tweens inside a TestGame stepped at 60 frames a second and compares the moved transform
 * with positions worked out by hand. StartInFirstUpdate has already run the frame in which the
 * tween is added, so the frames each test then asks for count from the tween's start. The checks
 * cover the end value, the delay, pausing, and removal from Running.
 */
using System.Numerics;
using Quillmoor.Engine.Tests.Core;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly List<string> log = new();

    /// <summary>A game whose one object starts a tween, made by <paramref name="make"/>, in its first Update.</summary>
    private (TestGame Game, Transform Mover) StartInFirstUpdate(Func<Transform, Tween> make, Vector3 startPosition)
    {
        Transform mover = null!;
        var game = new TestGame(scene =>
        {
            mover = scene.Create("mover").AddComponent(new Probe(log)
            {
                WhenUpdate = p =>
                {
                    // The frame count is 1 in the first Update alone, so the tween is added once
                    // and not again on each frame.
                    if (p.gameObject.Runtime.Time.frameCount == 1) p.gameObject.Runtime.Tweens.Add(make(p.transform));
                },
            }).transform;
            mover.localPosition = startPosition;
        });
        game.Frames(1);
        return (game, mover);
    }

    [Theory]
    [InlineData(0f, 1f, Ease.Linear)]
    [InlineData(0.5f, 1f, Ease.OutCubic)]
    [InlineData(2.8f, 0.5f, Ease.InOutSine)]
    public void LocalAxisMove_reaches_its_target_when_delay_and_duration_have_passed(float delay, float duration, Ease ease)
    {
        var (game, mover) = StartInFirstUpdate(t => new LocalAxisMove(t, Axis.Z, 6.4f, duration, delay, ease), new Vector3(1, 2, 3));
        // For 0.5 + 1 seconds this is 90 frames. Rounding keeps a float result just under a whole
        // number from being cut to one frame less.
        var frames = (int)MathF.Round((delay + duration) * 60);

        // Stopping one frame short pins the arrival to the exact frame, not merely to some time
        // before it.
        game.Frames(frames - 1);
        Assert.NotEqual(6.4f, mover.localPosition.Z);
        game.Frames(1);

        Assert.Equal(new Vector3(1, 2, 6.4f), mover.localPosition);
        Assert.Empty(game.Runtime.Tweens.Running);
    }

    [Fact]
    public void LocalAxisMove_starts_from_where_the_object_is_when_its_delay_ends()
    {
        var (game, mover) = StartInFirstUpdate(t => new LocalAxisMove(t, Axis.X, 10f, 1f, 0.5f, Ease.Linear), Vector3.Zero);
        game.Frames(15);
        Assert.Equal(0f, mover.localPosition.X); // nothing moves during the delay

        mover.localPosition = new Vector3(4, 0, 0); // moved by something else before the tween begins
        // The first 15 frames finish the delay and the other 30 cover half of the one-second move:
        // 4 + (10 - 4) / 2 = 7. A start position read when the tween was made would give 5.
        game.Frames(15 + 30);

        Assert.Equal(7f, mover.localPosition.X, 3);
    }

    [Fact]
    public void JumpArc_rises_by_its_height_and_lands_exactly_on_its_destination()
    {
        var destination = new Vector3(1.2f, 0.35f, 2.4f);
        var (game, mover) = StartInFirstUpdate(t => new JumpArc(t, destination, 1.5f, 0.5f), new Vector3(0, 0.35f, 0));

        // Half of the 0.5 seconds is the top of the arc, where X is also halfway, at 1.2 / 2 =
        // 0.6.
        game.Frames(15);
        Assert.Equal(0.35f + 1.5f, mover.position.Y, 3);
        Assert.Equal(0.6f, mover.position.X, 3);

        game.Frames(15);
        Assert.Equal(destination, mover.position);
    }

    [Fact]
    public void RotateTo_ends_on_the_given_angles()
    {
        var (game, mover) = StartInFirstUpdate(t => new RotateTo(t, new Vector3(0, 90, 0), 0.25f, 0, Ease.OutQuad), Vector3.Zero);

        game.Frames(15);

        Assert.Equal(Euler.ToQuaternion(new Vector3(0, 90, 0)), mover.localRotation);
    }

    [Fact]
    public void A_tween_is_frozen_while_the_game_is_paused_and_ends_with_its_object()
    {
        var (game, mover) = StartInFirstUpdate(t => new LocalAxisMove(t, Axis.X, 10f, 1f, 0, Ease.Linear), Vector3.Zero);
        game.Frames(30);
        var halfway = mover.localPosition.X;
        Assert.Equal(5f, halfway, 3);

        game.Time.timeScale = 0;
        game.Frames(120);
        Assert.Equal(halfway, mover.localPosition.X);

        game.Time.timeScale = 1;
        // A quarter of a second adds 2.5 to the 5 reached before the pause, so the 120 paused
        // frames counted for nothing.
        game.Frames(15);
        Assert.Equal(7.5f, mover.localPosition.X, 3);

        // The tween still has a quarter of its time to run, so it leaves Running because its
        // object is gone, not because it finished.
        game.Scene.Destroy(mover.gameObject);
        game.Frames(1);
        Assert.Empty(game.Runtime.Tweens.Running);
    }
}
