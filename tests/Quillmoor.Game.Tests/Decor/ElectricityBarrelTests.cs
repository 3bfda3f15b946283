/*
 * Checks the electric barrel first alone and then in the real game. The nested Barrel builds a
 * one-object scene and advances it by single fixed steps, so blink times can be counted in steps;
 * the tests hide and show the barrel by switching its body's renderer. The later tests load the
 * start screen through Scenario, where OnCanvas projects the barrel into canvas units to compare
 * it with the buttons.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Content;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Decor;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Decor;

/// <summary>The electric barrel: its shield's blink while the barrel is seen, and what hiding and showing it do.</summary>
public sealed class ElectricityBarrelTests
{
    /// <summary>
    /// One fixed step, 0.02 s: the 150 steps of the first test make its 3 s.
    /// </summary>
    private const float D = GameTime.FixedDeltaTime;
    private static readonly Material Paint = new("paint", Color.White);

    /// <summary>
    /// A barrel with its shield as a child, in a runtime of its own, so that no other object or
    /// test affects the blink.
    /// </summary>
    private sealed class Barrel
    {
        private readonly GameRuntime runtime = new(new Vector2(1080, 1920));

        public Barrel()
        {
            // The callback runs when the scene is loaded, and it is what fills Body, Shield and
            // Script. They are null until LoadSceneNow below has run.
            runtime.RegisterScene(0, scene =>
            {
                var barrel = scene.Create("Barrel");
                Body = barrel.AddComponent(new MeshRenderer(MeshShape.Cylinder, Paint));
                var shield = scene.Create("Shield", barrel.transform);
                Shield = shield.AddComponent(new MeshRenderer(MeshShape.Cylinder, Paint));
                Script = barrel.AddComponent(new ElectricityBarrelScript { electricChield = shield });
            });
            runtime.LoadSceneNow(0);
        }

        public MeshRenderer Body { get; private set; } = null!;
        public MeshRenderer Shield { get; private set; } = null!;
        public ElectricityBarrelScript Script { get; private set; } = null!;

        /// <summary>Runs fixed steps and gives whether the shield was lit after each.</summary>
        public bool[] Steps(int count)
        {
            var lit = new bool[count];
            for (var i = 0; i < count; i++)
            {
                // Handing over exactly one fixed delta makes each call one fixed step, so index i
                // of the result is the state after step i + 1.
                runtime.Step(D);
                lit[i] = Shield.enabled;
            }
            return lit;
        }

        /// <summary>Runs fixed steps until the shield is lit; the blink has begun its lit half.</summary>
        public void StepsUntilLit()
        {
            var steps = 0;
            // Steps at least once, so the answer comes from a fresh step and not from a state left
            // over. It gives up after 49 steps, 0.98 s, which is well beyond the 0.2 s dark half.
            do
            {
                Assert.True(++steps < 50, "The shield never lit.");
                runtime.Step(D);
            } while (!Shield.enabled);
        }
    }

    /// <summary>The lengths in seconds of the runs of equal values, and whether the first run was lit.</summary>
    private static (bool FirstLit, double[] Seconds) Runs(bool[] lit)
    {
        var lengths = new List<double>();
        var run = 0;
        for (var i = 0; i < lit.Length; i++)
        {
            run++;
            // A run ends at the last sample or where the next one differs. Dark, dark, lit gives
            // 0.04 s and 0.02 s, with FirstLit false. The array must not be empty, since its first
            // value is read.
            if (i + 1 == lit.Length || lit[i + 1] != lit[i])
            {
                lengths.Add(run * D);
                run = 0;
            }
        }
        return (lit[0], lengths.ToArray());
    }

    [Fact]
    public void A_barrel_seen_from_the_start_keeps_its_shield_dark_for_a_fifth_of_a_second_then_lit_for_one_by_turns()
    {
        var barrel = new Barrel();

        var (firstLit, runs) = Runs(barrel.Steps(150));

        Assert.False(firstLit);
        Assert.True(barrel.Script.mRisEnabled);
        // Whole runs only: the last one is cut off by the end of the sample.
        Assert.True(runs.Length >= 6, $"only {runs.Length} changes of the shield in 3 s");
        // One and a half steps of tolerance, 0.17 s to 0.23 s, because a change can only fall on a
        // step.
        Assert.All(runs[..^1], seconds => Assert.InRange(seconds, 0.2 - D * 1.5, 0.2 + D * 1.5));
    }

    [Fact]
    public void Hiding_the_barrel_puts_its_shield_out_at_the_next_step_and_showing_it_again_blinks_on_from_where_it_stood()
    {
        var barrel = new Barrel();
        barrel.StepsUntilLit();
        // The script's place in its blink cycle, taken just as the lit half begins.
        var stood = barrel.Script.x;

        barrel.Body.enabled = false;
        Assert.Equal([false], barrel.Steps(1));
        Assert.False(barrel.Script.mRisEnabled);
        // A further 60 steps, 1.2 s, would span several blinks if the cycle went on while hidden;
        // the unchanged x shows that it was frozen.
        Assert.All(barrel.Steps(60), Assert.False);
        Assert.Equal(stood, barrel.Script.x);

        barrel.Body.enabled = true;
        // Already past the dark half: lit at once, and dark again once the rest of its cycle has run out.
        var lit = barrel.Steps(12);
        // With about 0.2 s of the cycle left, some 10 lit steps are expected. The sample of 12
        // therefore includes the change to dark, which the last check of this test reads at index
        // litSteps.
        var litSteps = lit.TakeWhile(on => on).Count();
        Assert.True(litSteps > 0, "the shield did not light again");
        Assert.InRange(litSteps * D, ElectricityBarrelScript.CycleSeconds - stood - D * 1.5f, ElectricityBarrelScript.CycleSeconds - stood + D * 1.5f);
        Assert.False(lit[litSteps]);
    }

    [Fact]
    public void Only_the_first_hiding_puts_the_shield_out_a_second_one_leaves_it_as_it_was()
    {
        var barrel = new Barrel();
        // This uses up the first hiding, before the shield has ever lit. Only then can the second
        // hiding catch it lit.
        barrel.Body.enabled = false;
        barrel.Steps(1);
        barrel.Body.enabled = true;
        barrel.StepsUntilLit();

        barrel.Body.enabled = false;
        var stood = barrel.Script.x;

        // The second hiding stops the cycle as the first did, but the shield keeps the state it
        // had, here lit.
        Assert.All(barrel.Steps(30), Assert.True);
        Assert.Equal(stood, barrel.Script.x);
    }

    [Fact]
    public void The_start_screen_barrel_crackles_and_nothing_in_play_can_touch_it()
    {
        using var game = new Scenario();
        game.Run("frames 1");
        var barrel = game.Driver.Runtime.ActiveScene!.FindAll<ElectricityBarrelScript>().Single();
        var shield = barrel.electricChield!.GetComponent<MeshRenderer>()!;

        var lit = 0;
        // 48 frames at 60 a second are 0.8 s, two whole cycles, so the count does not depend on
        // where in the blink it begins. Half of them is 24, with four frames allowed either way.
        for (var frame = 0; frame < 48; frame++)
        {
            game.Run("frames 1");
            lit += shield.enabled ? 1 : 0;
        }

        Assert.Same(barrel.transform, barrel.electricChield.transform.parent);
        Assert.True(barrel.mR!.enabled);
        // Lit for about half of any 0.8 s.
        Assert.InRange(lit, 20, 28);
        Assert.Empty(barrel.gameObject.GetComponentsInChildren<BoxCollider>());
    }

    [Theory]
    [MemberData(nameof(CanvasLayouts.Both), MemberType = typeof(CanvasLayouts))]
    public void The_barrel_stands_clear_of_every_button_and_leaves_the_picture_while_a_mode_runs(string layout, int width, int height)
    {
        using var game = new Scenario(screenWidth: width, screenHeight: height);
        game.Run("frames 1");
        var scene = game.Driver.Runtime.ActiveScene!;
        var barrel = scene.FindAll<ElectricityBarrelScript>().Single();
        var seen = OnCanvas(barrel.gameObject);
        var canvas = new Rect(0, 0, Canvas.ReferenceResolution.X, Canvas.ReferenceResolution.Y);
        // Every button of every panel, shown now or not; a cover that takes presses across the whole screen is no button to see.
        var touching = scene.FindAll<Button>()
            .Select(b => (b.gameObject.name, Rect: b.gameObject.GetComponent<RectTransform>()!.CanvasRect))
            .Where(b => b.Rect.width < canvas.width && CanvasLayouts.Overlap(b.Rect, seen))
            .Select(b => b.name)
            .ToList();
        Assert.True(touching.Count == 0, $"{layout}: the barrel at {seen} touches " + string.Join(", ", touching));
        Assert.True(seen.x >= 0 && seen.x + seen.width <= canvas.width, $"{layout}: the barrel at {seen} leaves the screen");

        // A second game with the default screen, started in Endless. The barrel is still found in
        // its scene; it leaves the picture because its renderers are off, not because it is
        // removed.
        using var run = new EndlessRun();
        run.Frames(1);
        var inPlay = run.Scenario.Driver.Runtime.ActiveScene!.FindAll<ElectricityBarrelScript>().Single();
        Assert.All(inPlay.gameObject.GetComponentsInChildren<MeshRenderer>(), part => Assert.False(part.enabled));
    }

    /// <summary>The canvas area the camera of the start screen shows a part and its children in.</summary>
    private static Rect OnCanvas(GameObject root)
    {
        // Starts inside out, so the first projected corner replaces all four limits. At least one
        // renderer is needed for a meaningful area.
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>())
        {
            var t = part.transform;
            var half = t.lossyScale / 2;
            // The eight sign combinations, from (-1, -1, -1) to (1, 1, 1), which times half the
            // scale give the corners of the part's box.
            foreach (var corner in new[] { -1, 1 }.SelectMany(x => new[] { -1, 1 }.SelectMany(y => new[] { -1, 1 }.Select(z => new Vector3(x, y, z)))))
            {
                var p = t.position + corner * half;
                // The height is passed relative to the top of the platforms. Across and Up come
                // back as fractions of the screen, hence the scaling by the reference resolution;
                // a point that cannot be projected throws here.
                var v = Framing.Project(CameraRig.ResetRung, p.X, p.Y - MazeTemplateFactory.PlatformTop, p.Z)!.Value;
                var (x, up) = ((float)v.Across * Canvas.ReferenceResolution.X, (float)v.Up * Canvas.ReferenceResolution.Y);
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, up), Math.Max(maxX, x), Math.Max(maxY, up));
            }
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
