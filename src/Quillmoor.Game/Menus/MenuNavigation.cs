using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Menus;

/// <summary>
/// The Esc key's meaning (and a gamepad's B): end a remap button's wait, close the panel in front, or pause a game in
/// play; with none of these, ask before quitting.
/// </summary>
public static class MenuNavigation
{
    private static readonly string[] BackButtons =
    {
        nameof(Online.LeaderboardPanel.closeLeaderboardButton), nameof(Statistics.StatisticsPanel.closeStatsButton),
        nameof(Replays.ReplaysPanel.closeReplaysButton),
        nameof(SettingsPanel.backFromSettingsButton),
        nameof(GameManager.backFromItemsShopButton), nameof(GameManager.backFromPlayerShopButton),
        nameof(GameManager.backFromUpgradesShopButton), nameof(GameManager.backFromMissionsButton),
        nameof(GameManager.backFromRewardsButton), nameof(GameManager.backFromChallengeButton),
        nameof(GameManager.backFromMoreShopsButton), nameof(GameManager.backFromPlayButton),
        nameof(GameManager.playAgainButton), nameof(GameManager.pauseButton),
    };

    /// <summary>
    /// Presses the first back button a player could press now, or else asks whether to quit; false when the question
    /// was already open or there is no game scene yet (the host then quits).
    /// </summary>
    public static bool GoBack(GameRuntime runtime)
    {
        var gm = runtime.InstanceOf<GameManager>();
        var canvas = runtime.ActiveScene?.Find<Canvas>();
        if (gm is null || canvas is null || gm.IsQuitQuestionOpen) return false;
        if (runtime.InstanceOf<SettingsPanel>() is { } settings && settings.CancelKeyWait()) return true;
        foreach (var name in BackButtons)
        {
            var button = gm.Widgets.Find(name)?.GetComponent<Button>();
            if (button is null || !canvas.CanPress(button)) continue;
            button.Click();
            return true;
        }
        gm.AskBeforeQuitting();
        return true;
    }
}
