/*
 * Checks the turning ornaments at two levels. Spinning puts one script on a bare object, and
 * FixedSteps advances it so that its step angle and rotation can be compared with exact figures.
 * The other tests load the start screen through Scenario and look at the ornaments as placed:
 * which ones exist, how their parts move in the world, and whether the trophy icon has room to
 * turn. A step angle is in degrees and is itself changed by a small drift at each step.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Decor;

namespace Quillmoor.Game.Tests.Decor;

/// <summary>The turning ornaments: the first step, the drift, the snap back and the way they turn.</summary>
public sealed class SpinningDecorationTests
{
    private const float D = GameTime.FixedDeltaTime;

    /// <summary>
    /// The spinner joins its object only when the scene loads, so its transform can be used after
    /// this call and not before. Each call needs a spinner that is not yet on an object.
    /// </summary>
    private static (GameRuntime Runtime, SpinningDecoration Spinner) Spinning(SpinningDecoration spinner)
    {
        var runtime = new GameRuntime(new Vector2(1080, 1920));
        runtime.RegisterScene(0, scene => scene.Create("Ornament").AddComponent(spinner));
        runtime.LoadSceneNow(0);
        return (runtime, spinner);
    }

    private static void FixedSteps(GameRuntime runtime, int steps)
    {
        for (var i = 0; i < steps; i++) runtime.Step(D);
    }

    /// <summary>
    /// Script, starting angle, drift per step and axis. The fast ones move from -5 to -5.02 in one
    /// step, the slow ones by a 200th or a 400th of that. Reading the property builds new spinners,
    /// so rows do not share state.
    /// </summary>
    public static TheoryData<SpinningDecoration, float, float, Vector3> Spinners => new()
    {
        { new RotateXScript(), -5, -D, Vector3.UnitX },
        { new RotateYScript(), -5, -D, Vector3.UnitY },
        { new RotateZScript(), -5, -D, Vector3.UnitZ },
        { new RotateZSlowScript(), -5, -D / 200, Vector3.UnitZ },
        { new RotateZNegativeSlowScript(), 5, D / 200, Vector3.UnitZ },
        { new UICoinScript(), -5, -D / 400, Vector3.UnitY },
        { new UIHighscoreScript(), 5, D / 400, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Spinners))]
    public void The_first_fixed_step_drifts_the_angle_and_turns_by_it_about_the_objects_own_axis(SpinningDecoration spinner, float start, float drift, Vector3 axis)
    {
        var (runtime, _) = Spinning(spinner);
        // Taken after loading and before the first step, as the turn is checked relative to it.
        var before = spinner.transform.localRotation;

        FixedSteps(runtime, 1);

        Assert.Equal(start + drift, spinner.StepAngle, 4);
        // The drift comes before the turn, so the first turn is -5.02 degrees and not -5.
        // Multiplying the turn on the right applies it about the object's own axis; the other
        // order would use the parent's.
        var expected = Quaternion.Normalize(before * Quaternion.CreateFromAxisAngle(axis, (start + drift) * MathF.PI / 180));
        // The dot product of two equal unit rotations is 1. This bound allows about half a degree
        // of difference, far less than the five-degree turn.
        Assert.True(Quaternion.Dot(expected, spinner.transform.localRotation) > 0.99999f);
    }

    [Fact]
    public void A_fast_spinner_snaps_back_to_its_start_once_three_seconds_have_passed_its_bound()
    {
        var (runtime, spinner) = Spinning(new RotateXScript());
        // 150 steps of 0.02 take the angle from -5 to -8. The next step returns it to exactly -5
        // without a drift, and the one after drifts again, to -5.02.
        FixedSteps(runtime, 150);
        Assert.Equal(-8, spinner.StepAngle, 3);

        FixedSteps(runtime, 1);
        Assert.Equal(-5, spinner.StepAngle);
        FixedSteps(runtime, 1);
        Assert.Equal(-5 - D, spinner.StepAngle, 4);
    }

    [Fact]
    public void The_game_scene_turns_the_coin_and_best_score_icons_and_its_ornaments()
    {
        using var game = new Scenario();
        game.Run("frames 3");

        var decorations = game.Dump()["decorations"]!.AsArray();
        Assert.Equal(
            ["RotateXScript", "RotateYScript", "RotateYScript", "RotateZNegativeSlowScript", "RotateZScript", "RotateZSlowScript", "UICoinScript", "UIHighscoreScript"],
            decorations.Select(d => d!["component"]!.GetValue<string>()).Order(StringComparer.Ordinal));
        // Freshly loaded: every step angle is still within a few steps' drift of its start.
        Assert.All(decorations, d => Assert.InRange(Math.Abs(d!["angle"]!.GetValue<double>()), 5, 5.1));
    }

    [Fact]
    public void The_ornaments_turn_about_the_vertical_below_the_tiles_with_nothing_to_bump_into_so_the_camera_sees_them_go_round()
    {
        using var game = new Scenario();
        game.Run("frames 1");
        var ornaments = game.Driver.Runtime.ActiveScene!.FindAll<SpinningDecoration>().Where(s => s is not (UICoinScript or UIHighscoreScript)).ToList();
        // ToList reads the positions now; a lazy query would be evaluated after the wait and
        // compare the ornaments with themselves.
        var before = ornaments.Select(BeadOffsets).ToList();

        game.Run("wait 0.5");

        Assert.NotEmpty(ornaments);
        foreach (var (ornament, offsets) in ornaments.Zip(before))
        {
            Assert.NotEmpty(offsets);
            Assert.True(ornament.transform.position.Y < -0.4f, $"{ornament.gameObject.name} is not below the tiles");
            Assert.Empty(ornament.gameObject.GetComponentsInChildren<Engine.Physics.BoxCollider>());
            var after = BeadOffsets(ornament);
            // Turning about the vertical keeps a part's height and its distance from the hub while
            // its place changes. The three checks together rule out a tilt, a drift outwards and
            // standing still.
            Assert.All(after.Zip(offsets), pair =>
            {
                Assert.Equal(pair.Second.Y, pair.First.Y, 4);
                Assert.Equal(pair.Second.Length(), pair.First.Length(), 4);
                Assert.True(Vector3.Distance(pair.First, pair.Second) > 0.05f, $"{ornament.gameObject.name} did not turn");
            });
        }
    }

    /// <summary>Where the parts of an ornament lie around its hub, in the world.</summary>
    private static Vector3[] BeadOffsets(SpinningDecoration ornament) =>
        ornament.transform.Children.Select(c => c.position - ornament.transform.position).Where(offset => offset.Length() > 0.1f).ToArray();

    [Theory]
    [MemberData(nameof(CanvasLayouts.Both), MemberType = typeof(CanvasLayouts))]
    public void The_spinning_trophy_stays_inside_its_badge_and_clear_of_the_best_score_turned_any_way(string layout, int width, int height)
    {
        using var game = new Scenario(screenWidth: width, screenHeight: height);
        game.Run("frames 1");
        var gm = game.Driver.Game!;
        var trophy = gm.uiHighscore.gameObject.GetComponentsInChildren<UIHighscoreScript>().Single().gameObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!.CanvasRect;
        var badge = gm.uiHighscore.rectTransform.CanvasRect;
        var number = gm.highscoreText.rectTransform.CanvasRect;
        // However the icon has turned, its picture stays within the circle through its square's corners.
        var reach = MathF.Sqrt(trophy.width * trophy.width + trophy.height * trophy.height) / 2;
        var centre = trophy.center;
        Assert.True(centre.X + reach <= number.x, $"{layout}: the trophy reaches {centre.X + reach}, the number starts at {number.x}");
        Assert.True(centre.X - reach >= badge.x && centre.Y - reach >= badge.y && centre.Y + reach <= badge.y + badge.height,
            $"{layout}: the trophy turned reaches out of its badge {badge}");
    }
}
