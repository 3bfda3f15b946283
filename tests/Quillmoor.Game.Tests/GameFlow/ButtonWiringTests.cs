/*
 * Starts the whole game in a Scenario and inspects which click handlers each button carries. The
 * first test takes the names in WiredAtStart, looks each up among the controller's widgets, and
 * collects mismatches in a list so that one run reports them together. The second works the other
 * way round: it scans the registered widgets for handlers that neither list of names accounts for.
 * Both need the scenario fresh from its start, because opening screens can add handlers.
 */
using System.Reflection;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>Buttons get their handlers in code, by one naming rule: the field name, capitalised, and "_isClicked".</summary>
public sealed class ButtonWiringTests
{
    /// <summary>The buttons the controller wires as it starts, grouped by the screens they belong to.</summary>
    private static readonly string[] WiredAtStart =
    {
        "playButton", "endlessGameButton", "levelGameButton", "backFromPlayButton", "moreShopsButton", "backFromMoreShopsButton",
        "challengeButton", "seconds20ChallengeButton", "seconds15ChallengeButton", "seconds10ChallengeButton",
        "grade1NoFailChallengeButton", "grade2NoFailChallengeButton", "grade3NoFailChallengeButton", "backFromChallengeButton",
        "highscoreButton", "soundButton",
        "characterShopButton", "upgradesShopButton", "backFromUpgradesShopButton",
        "spotLightUpgradeBuyButton", "stringLightUpgradeBuyButton", "mazeLightUpgradeBuyButton",
        "missionsButton", "backFromMissionsButton", "skipMissionButton", "rewardsButton", "backFromRewardsButton",
        "itemsButton", "backFromItemsShopButton", "spotLightButton", "staticSpotLightButton", "dynamicSpotLightButton",
        "stringLightButton", "staticVerStrLiButton", "dynamicVerStrLiButton", "staticHorStrLiButton", "dynamicHorStrLiButton",
        "staticBothStrLiButton", "dynamicBothStrLiButton", "bulletLightButton", "leftBulletLightButton", "rightBulletLightButton",
        "upBulletLightButton", "downBulletLightButton", "fourSideBulletLightButton", "mazeLightButton", "buyStepsButton",
        "pauseButton", "playAgainButton", "startRoundButton", "quitRunButton",
        "continueWithCoinsButton", "continueWithVideoAdButton", "noContinueButton",
        "startTutorialButton",
        "rateGameButton", "instagramButton", "facebookButton", "downloadGameButton",
        "admobPolicyButton", "tolvanePolicyButton", "enginePolicyButton", "acceptPolicyButton",
        "statsButton",
    };

    /// <summary>Buttons of panels that are components of their own and wire their buttons to themselves.</summary>
    private static readonly string[] WiredByTheirPanel =
    {
        "closeLeaderboardButton", "closeStatsButton", "replaysButton", "closeReplaysButton",
        "settingsButton", "pauseSettingsButton", "backFromSettingsButton", "fullscreenToggle",
        "remapForwardButton", "remapLeftButton", "remapBackButton", "remapRightButton", "resetKeysButton",
        "pauseOnFocusLossToggle", "reducedMotionToggle", "colourHelpToggle", "earlyHopToggle", "studyAssistToggle",
    };

    /// <summary>
    /// The handlers are read by reflection from Button's non-public "listeners" field, since the
    /// method name and target of each are needed as well as the count. Renaming that field makes
    /// this initialiser throw, which fails the tests of the class.
    /// </summary>
    private static readonly FieldInfo ListenersField =
        typeof(Button).GetField("listeners", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new InvalidOperationException("Button keeps its listeners elsewhere; update this test's reader.");

    /// <summary>
    /// Returns the button's own list, not a copy, so it reflects handlers added later. The cast
    /// fails if the field stops being a List of Action.
    /// </summary>
    private static IReadOnlyList<Action> Listeners(Button button) => (List<Action>)ListenersField.GetValue(button)!;

    [Fact]
    public void Every_button_wired_at_start_has_one_handler_named_after_its_field()
    {
        using var game = new Scenario();
        var gm = game.Driver.Game!;
        var faults = new List<string>();

        // Faults are gathered instead of asserted one by one, so a broken naming rule shows up for
        // every affected button at once.
        foreach (var name in WiredAtStart)
        {
            var button = gm.Widgets.Find(name)?.GetComponent<Button>();
            if (button is null)
            {
                faults.Add($"{name}: no such button on screen");
                continue;
            }
            // The widget found by name and the public field of the same name must be the same
            // object. Otherwise a click on screen and code using the field would act on different
            // buttons.
            if (typeof(GameManager).GetField(name)?.GetValue(gm) != button) faults.Add($"{name}: the controller's field of that name holds another object");
            var listeners = Listeners(button);
            // Only the first letter changes: "playButton" gives "PlayButton_isClicked", and
            // "seconds20ChallengeButton" gives "Seconds20ChallengeButton_isClicked".
            var expected = char.ToUpperInvariant(name[0]) + name[1..] + "_isClicked";
            // The count is checked first because the next branch reads listeners[0], which would
            // throw on an empty list. A second handler would also make one click act twice.
            if (button.ListenerCount != 1 || listeners.Count != 1) faults.Add($"{name}: {button.ListenerCount} listeners");
            else if (listeners[0].Method.Name != expected || listeners[0].Target != gm)
                faults.Add($"{name}: handled by {listeners[0].Method.Name}, not the controller's {expected}");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void Buttons_of_screens_that_wire_themselves_have_no_handler_yet()
    {
        using var game = new Scenario();
        var gm = game.Driver.Game!;

        // A button passes if it is in either list or has no handler. A new button wired at start
        // must therefore be added to one of the lists, or its name turns up here.
        var wiredEarly = gm.Widgets.All
            .Where(w => !WiredAtStart.Contains(w.Name) && !WiredByTheirPanel.Contains(w.Name) && w.Widget.GetComponent<Button>() is { ListenerCount: > 0 })
            .Select(w => w.Name);

        // The character shop wires its own buttons (the back button among them) when it is first opened.
        Assert.Empty(wiredEarly);
        // Shows that the scan above did cover the shop's back button: it is registered and stands
        // in neither list, so it passed by having no handler.
        Assert.Contains(gm.Widgets.All, w => w.Name == "backFromPlayerShopButton");
        Assert.False(gm.playerShopButtonsConnectedAndAdded);
    }
}
