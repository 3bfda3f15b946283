using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Decor;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.Decor;

/// <summary>The start screen's orreries are decoration only: nothing of them looks like a coin, and none stands beside a maze in play.</summary>
public sealed class OrnamentTests
{
    private static IEnumerable<MeshRenderer> OrnamentParts(Scenario game) =>
        game.Driver.Runtime.ActiveScene!.FindAll<HiddenInPlay>()
            .Where(o => o.gameObject.GetComponent<SpinningDecoration>() is not null)
            .SelectMany(o => o.gameObject.GetComponentsInChildren<MeshRenderer>());

    [Fact]
    public void The_orreries_show_on_the_start_screen_in_colours_no_coin_has_and_leave_the_picture_when_a_mode_runs()
    {
        using var start = new Scenario();
        var parts = OrnamentParts(start).ToList();
        // Six orreries, each a core and its beads.
        Assert.Equal(6 + 3 + 3 + 5 + 5 + 4 + 4, parts.Count);
        Assert.All(parts, p => Assert.True(p.isActiveAndEnabled));
        Assert.DoesNotContain(parts, p => p.material.color with { a = 1 } == Theme.Gold);

        using var run = new EndlessRun();
        run.Frames(1);
        Assert.All(OrnamentParts(run.Scenario), p => Assert.False(p.isActiveAndEnabled));
        var spinners = run.Scenario.Driver.Runtime.ActiveScene!.FindAll<SpinningDecoration>().Where(s => s.gameObject.GetComponent<HiddenInPlay>() is not null).ToList();
        var angles = spinners.Select(s => s.StepAngle).ToList();
        run.Seconds(0.5);
        Assert.NotEqual(angles, spinners.Select(s => s.StepAngle));
    }
}
