/*
 * Pushes coins, steps and the level count to int.MaxValue by script and checks that a further gain
 * leaves them there. The Endless cases start from an EndlessRun with its own small maze, the level
 * case from a bare Scenario. Results are read back from the stored profile, the labels and the
 * live game.
 */
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>Coins, steps and counters at the top of their numbers stay there: nothing wraps round to a debt.</summary>
public sealed class NumericLimitsTests
{
    private const int Top = int.MaxValue;

    [Fact]
    public void Coins_picked_up_at_the_top_stay_at_the_top_and_the_label_shows_them()
    {
        // Three pickups from one below the top: a plain int sum would pass int.MaxValue.
        using var run = new EndlessRun("countdown 20\nsteps 9\ngrid\nE\no\no\no\nS\n", before: $"set Coins {Top - 1}");

        run.Run("solve");

        Assert.Equal(1, run.Game.localHighscore);
        Assert.Equal(Top, run.Dump().Stored(ProfileKeys.Coins));
        Assert.Equal(Top.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Dump().Text("coinsText"));
    }

    [Fact]
    public void Steps_bought_on_a_budget_at_the_top_stay_at_the_top()
    {
        using var run = new EndlessRun("countdown 20\nsteps 9\ngrid\nE\n#\nS\n", before: "set Coins 100");
        run.StartRound();
        // Two below the top, so a purchase of more than two steps must be cut short.
        run.Game.currentLeftSteps = Top - 2;

        run.Run("click pauseButton", "click itemsButton", "click buyStepsButton");

        Assert.Equal(Top, run.Game.currentLeftSteps);
        // The price is still taken in full.
        Assert.Equal(100 - GameManager.StepsPrice, run.Dump().Stored(ProfileKeys.Coins));
    }

    [Fact]
    public void A_level_cleared_at_the_top_of_the_count_keeps_the_count()
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", $"set level {Top}", "click playButton", "click levelGameButton");

        scenario.Run("solve");

        Assert.Equal(Top, scenario.Dump().Stored(ProfileKeys.Level));
        Assert.Equal($"Level {Top}", scenario.Driver.Game!.currentLevelText.text);
    }
}
