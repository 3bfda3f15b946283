using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Headless;

/// <summary>
/// What the screen must keep after every frame of a fuzz run: the coin count shown is the one saved, no button a
/// player can press lies under another, and outside a round there is always a way on (a button to press) within a
/// minute. It also counts the modes entered, the mazes of Endless cleared and the tries ended, for the coverage.
/// </summary>
internal sealed class FuzzScreenRules
{
    /// <summary>A minute of game time with nothing to press and no round to play in is a dead end.</summary>
    public const int LongestWithoutAWayOn = 60 * 60;

    private readonly FuzzCoverage coverage;
    private readonly List<(string Name, Button Button, Rect Rect)> pressable = new();
    private GameManager? seen;
    private bool endless, levels, challenge, died;
    private int score;
    private int framesWithoutAWayOn;

    public FuzzScreenRules(FuzzCoverage coverage) => this.coverage = coverage;

    /// <summary>The rule the frame broke, described, or null.</summary>
    public string? Check(ScenarioDriver driver, bool coinsSaved)
    {
        var gm = driver.Game;
        Count(driver, gm);
        var canvas = driver.Runtime.ActiveScene?.Find<Canvas>();
        if (gm is null || canvas is null) return WayOn(false, false);
        if (coinsSaved && gm.coinsText.text != NumberText.Of(driver.Profile.GetInt(ProfileKeys.Coins)))
            return $"the coins shown ({gm.coinsText.text}) are not the coins saved ({driver.Profile.GetInt(ProfileKeys.Coins)})";

        pressable.Clear();
        if (driver.VideoPlaying) return WayOn(true, false);
        foreach (var (name, widget) in gm.Widgets.All)
            if (widget.activeInHierarchy && widget.GetComponent<Button>() is { } button && canvas.CanPress(button))
                pressable.Add((name, button, widget.GetComponent<RectTransform>()!.CanvasRect));
        for (var i = 0; i < pressable.Count; i++)
            for (var j = i + 1; j < pressable.Count; j++)
                if (Overlap(pressable[i].Rect, pressable[j].Rect) && !Nested(pressable[i].Button, pressable[j].Button))
                    return $"'{pressable[i].Name}' and '{pressable[j].Name}' can both be pressed and one lies over the other";
        return WayOn(pressable.Count > 0, gm.isRoundStarted && !gm.isGamePaused);
    }

    private string? WayOn(bool buttons, bool inRound)
    {
        framesWithoutAWayOn = buttons || inRound ? 0 : framesWithoutAWayOn + 1;
        return framesWithoutAWayOn > LongestWithoutAWayOn ? "for a minute of game time outside a round there was no button to press" : null;
    }

    /// <summary>Rectangles sharing more than a sliver (a pixel of the reference canvas) both ways.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.max.X, b.max.X) - Math.Max(a.min.X, b.min.X) > 1 && Math.Min(a.max.Y, b.max.Y) - Math.Max(a.min.Y, b.min.Y) > 1;

    /// <summary>A button inside another button's object is part of it, not something lying over it.</summary>
    private static bool Nested(Button a, Button b)
    {
        for (var t = a.transform.parent; t is not null; t = t.parent) if (t == b.transform) return true;
        for (var t = b.transform.parent; t is not null; t = t.parent) if (t == a.transform) return true;
        return false;
    }

    private void Count(ScenarioDriver driver, GameManager? gm)
    {
        if (gm is null) return;
        if (!ReferenceEquals(gm, seen))
        {
            (seen, endless, levels, challenge, died, score) = (gm, false, false, false, false, 0);
        }
        if (gm.endlessGameStarted && !endless) coverage.EndlessRuns++;
        if (gm.levelGameStarted && !levels) coverage.LevelRuns++;
        if (gm.challengeGameStarted && !challenge) coverage.ChallengeRuns++;
        (endless, levels, challenge) = (gm.endlessGameStarted, gm.levelGameStarted, gm.challengeGameStarted);
        // One maze a step; a continued run's score arrives all at once and was counted in its first try.
        if (gm.localHighscore == score + 1) coverage.EndlessMazes++;
        score = gm.localHighscore;
        var player = driver.Runtime.ActiveScene?.Find<PlayerInteraction>();
        var isOut = player is { playerDied: true };
        if (isOut && !died) coverage.PlayersOut++;
        died = isOut;
    }
}
