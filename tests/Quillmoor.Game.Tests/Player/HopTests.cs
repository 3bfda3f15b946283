/*
 * Plays short mazes written as text, frame by frame, and checks what a key press, a swipe or a
 * pair of touches does to the player. A test builds an EndlessRun, notes the player's position,
 * sends input through script lines or straight into the input queue, and lets enough frames pass
 * for a hop to end. It then compares the distance moved with whole tiles of 1.2 units. The step
 * count, the facing, the death flag and the dump show what else the press changed. The round must
 * be started before input has any effect.
 */
using System.Numerics;
using Quillmoor.Engine.Input;

namespace Quillmoor.Game.Tests.Player;

/// <summary>How keys and swipes become hops of one tile, and what a hop costs.</summary>
public sealed class HopTests
{
    /// <summary>S in the middle of a field of tiles, so a hop any way lands.</summary>
    private const string Field = "countdown 5\nsteps 40\ngrid\n..E..\n#####\n#####\n##S##\n#####\n#####\n";

    /// <summary>
    /// Starts the round as well, because a press sent before that moves nothing. The caller owns
    /// the run and disposes it.
    /// </summary>
    private static EndlessRun Started(string maze = Field)
    {
        var run = new EndlessRun(maze);
        run.StartRound();
        return run;
    }

    /// <summary>
    /// The limit applies to each axis and not to the length of the swipe: 20 and -20 together
    /// travel about 28 pixels and still give no hop, while 21 along one axis does. On a tie, as
    /// with 30 and 30, the horizontal axis wins.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0, 0)]
    [InlineData(0, 21, 0, 1)]
    [InlineData(0, -21, 0, -1)]
    [InlineData(21, 0, 1, 0)]
    [InlineData(-21, 0, -1, 0)]
    [InlineData(30, 30, 1, 0)]
    [InlineData(-30, 30, -1, 0)]
    [InlineData(20, -20, 0, 0)]
    [InlineData(15, -40, 0, -1)]
    public void A_swipe_hops_along_its_longer_axis_once_it_travels_more_than_20_pixels(float dx, float dy, int columns, int rows)
    {
        using var run = Started();
        var from = run.Player.transform.position;

        run.Run($"swipe {dx} {dy}", "wait 0.5");

        MazeAssert.Near(new Vector3(columns * 1.2f, 0, rows * 1.2f), run.Moved(from));
    }

    [Theory]
    [InlineData("W", 0, 1)]
    [InlineData("Up", 0, 1)]
    [InlineData("S", 0, -1)]
    [InlineData("Down", 0, -1)]
    [InlineData("A", -1, 0)]
    [InlineData("Left", -1, 0)]
    [InlineData("D", 1, 0)]
    [InlineData("Right", 1, 0)]
    public void Each_key_and_its_arrow_hop_one_tile_and_turn_the_character_that_way(string key, int columns, int rows)
    {
        using var run = Started();
        var from = run.Player.transform.position;

        run.Run($"key {key}", "wait 0.5");

        MazeAssert.Near(new Vector3(columns * 1.2f, 0, rows * 1.2f), run.Moved(from));
        // The default arm stands for the forward hop (0, 1), which turns the character to 90.
        var expected = (columns, rows) switch { (-1, 0) => 0, (1, 0) => 180, (0, -1) => 270, _ => 90 };
        Assert.Equal(new Vector3(-90, expected, 0), run.Player.pM.facing);
        Assert.Equal(39, run.Game.currentLeftSteps);
    }

    [Fact]
    public void Two_keys_in_one_frame_make_one_hop_by_the_order_A_D_S_W()
    {
        using var run = Started();
        var from = run.Player.transform.position;
        var input = run.Scenario.Driver.Runtime.Input;

        // W is queued before A, yet the player goes left, so the order of arrival does not decide.
        // A second hop would show as 1.2 on Z.
        input.QueueKey(Key.W);
        input.QueueKey(Key.A);
        run.Frames(30);

        MazeAssert.Near(new Vector3(-1.2f, 0, 0), run.Moved(from));
    }

    [Fact]
    public void A_hop_rises_half_a_unit_and_lands_level_on_the_next_tile()
    {
        using var run = Started();
        var from = run.Player.transform.position;
        var touchedBefore = Touched(run);
        run.Run("key W");
        var peak = 0f;
        for (var i = 0; i < 20; i++)
        {
            run.Frames(1);
            peak = Math.Max(peak, run.Player.transform.position.Y - from.Y);
        }

        // Height is read only between frames, so the highest reading can miss the true top of the
        // arc. That is why 0.4 is enough, and the small margin above 0.5 takes up rounding.
        Assert.InRange(peak, 0.4f, 0.5f + 1e-4f);
        MazeAssert.Near(new Vector3(0, 0, 1.2f), run.Moved(from));
        Assert.Equal(0f, run.Player.transform.position.Y, 3);
        Assert.Equal(touchedBefore + 1, Touched(run));
    }

    private static int Touched(EndlessRun run) => run.Dump()["maze"]!["touched"]!.GetValue<int>();

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.4, true)]
    public void A_second_hop_waits_for_the_first_to_finish(double after, bool hopsAgain)
    {
        using var run = Started();
        var from = run.Player.transform.position;

        // One frame of 1/60 s comes off the wait to allow for the frame a press uses, so 0.2
        // becomes a wait of about 0.183 s. A press that comes too early is dropped and not saved
        // up: the closing half second would otherwise show a second tile.
        run.Run("key W", $"wait {after - 1 / 60.0}", "key W", "wait 0.5");

        MazeAssert.Near(new Vector3(0, 0, (hopsAgain ? 2 : 1) * 1.2f), run.Moved(from));
    }

    /// <summary>
    /// Reaching zero does not kill by itself: the first hop takes the count from 1 to 0 and the
    /// player lives. The next press kills instead of hopping, so the player stays one tile from S
    /// and the count does not go below 0.
    /// </summary>
    [Fact]
    public void The_last_step_makes_a_hop_and_asking_for_one_more_is_fatal()
    {
        using var run = Started("countdown 5\nsteps 1\ngrid\nE\n#\n#\nS\n");
        var from = run.Player.transform.position;

        run.Run("key W", "wait 0.5");
        Assert.Equal(0, run.Game.currentLeftSteps);
        Assert.False(run.Player.playerDied);

        run.Run("key W", "wait 0.5");
        Assert.True(run.Player.playerDied);
        Assert.False(run.Player.pM.enabled);
        MazeAssert.Near(new Vector3(0, 0, 1.2f), run.Moved(from));
        Assert.Equal(0, run.Game.currentLeftSteps);
    }

    [Fact]
    public void Two_fingers_lifted_in_one_frame_measure_the_second_swipe_from_where_the_first_ended()
    {
        using var run = Started();
        var from = run.Player.transform.position;
        var input = run.Scenario.Driver.Runtime.Input;
        var centre = run.Scenario.Driver.Runtime.ScreenSize / 2;
        input.QueueTouch(new Touch(0, TouchPhase.Began, centre));
        input.QueueTouch(new Touch(1, TouchPhase.Began, centre));
        run.Frames(1);

        // The first finger ends 100 px right: a right hop. The second ends 100 px up from the start, but is measured
        // from the first one's end, so it is judged up-and-left, a left swipe, and the hop lock refuses it anyway.
        input.QueueTouch(new Touch(0, TouchPhase.Ended, centre + new Vector2(100, 0)));
        input.QueueTouch(new Touch(1, TouchPhase.Ended, centre + new Vector2(0, 100)));
        run.Frames(30);

        MazeAssert.Near(new Vector3(1.2f, 0, 0), run.Moved(from));
        // The second swipe comes to (0, 100) minus (100, 0), which is -100 across and 100 up, a
        // tie that goes to the horizontal axis. Its end point is stored even though its hop is
        // refused.
        Assert.Equal(centre + new Vector2(0, 100), run.Player.pM.fingerUpPosition);
    }

    [Theory]
    [InlineData("key D")]
    [InlineData("key W")]
    [InlineData("swipe 200 0")]
    public void A_player_who_has_hopped_off_the_maze_takes_no_further_hop_while_falling(string press)
    {
        // Nothing right of S: the first hop lands on nothing.
        const string maze = "countdown 5\nsteps 10\ngrid\nE.\n#.\nS.\n";
        // Frames of the game from the hop off to the death, counted frame by frame (a press runs frames of its own).
        static int FramesToDeath(EndlessRun run, string? press)
        {
            run.StartRound();
            run.Run("dump", "key D");
            var frames = 0;
            int? died = null;
            // Counting in the frame event and not in the loop below includes the frames a scripted
            // press runs inside itself, so the two runs can be compared.
            run.Scenario.Driver.FrameStepped += () =>
            {
                frames++;
                if (died is null && run.Player.playerDied) died = frames;
            };
            // A press is sent only while no hop is under way, so its refusal comes from the fall
            // and not from a hop in progress. The loop gives up at 600 frames, and -1 then stands
            // for no death.
            while (died is null && frames < 600)
                if (press is not null && !run.Player.pM.isJumping) run.Run(press);
                else run.Frames(1);
            return died ?? -1;
        }
        using var still = new EndlessRun(maze);
        using var pressing = new EndlessRun(maze);

        var deathWhenStill = FramesToDeath(still, null);
        var deathWhenPressing = FramesToDeath(pressing, press);

        Assert.Equal(deathWhenStill, deathWhenPressing);
        // Ten steps less the hop off the maze leave 9, so presses during the fall cost nothing.
        Assert.Equal(9, pressing.Game.currentLeftSteps);
        Assert.Equal(still.Player.transform.position.X, pressing.Player.transform.position.X, 3);
        Assert.Single(pressing.Dump().Sounds(), sound => sound == "JumpSoundPlay");
    }

    [Fact]
    public void No_hop_is_taken_before_the_round_starts()
    {
        // Built directly and not through Started, so the round is never begun.
        using var run = new EndlessRun(Field);
        run.Seconds(1);
        var from = run.Player.transform.position;

        run.Run("key W", "swipe 0 200", "wait 0.5");

        MazeAssert.Near(Vector3.Zero, run.Moved(from));
        Assert.Equal(40, run.Game.currentLeftSteps);
    }
}
