/*
 * Decides when the login reward is due, pays it and shows its state. IsLoginRewardReady loads the
 * last payment's time from the profile into lastRewardOpen, and RewardRemainingMs works from that
 * field, so the check has to come first. CheckForLoginReward pays, called at the first Endless
 * start and at the fifth point of a scene load; later Endless starts only announce a due reward.
 * The stored reward counter goes into both the wait and the amount.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>The login reward: paid in an Endless run after its growing wait, told on the start screen and the rewards panel.</summary>
public sealed partial class GameManager
{
    public const float RewardBannerSeconds = 5f;

    /// <summary>
    /// Clock ticks of the last payment, as of the latest IsLoginRewardReady call.
    /// </summary>
    public ulong lastRewardOpen;

    public Button rewardsButton = null!;
    public GameObject rewardsHolder = null!;
    public Button backFromRewardsButton = null!;
    public Text timeTillRewardText = null!;
    public Text coinRewardText = null!;
    public GameObject rewardCompletedHolder = null!;
    public GameObject rewardReadyHolder = null!;

    internal void Bind(RewardsPanelWidgets panel) =>
        (rewardsHolder, coinRewardText, timeTillRewardText, backFromRewardsButton) = (panel.Holder, panel.CoinReward, panel.TimeTillReward, panel.Back);

    private int RewardCounter => Profile.GetInt(ProfileKeys.RewardCounter);
    /// <summary>
    /// Payment times are stored from this same local clock, so stored and current ticks can be
    /// compared.
    /// </summary>
    private ulong Now => (ulong)services.Clock.LocalTicks;

    /// <summary>Reads the last payment's time into <see cref="lastRewardOpen"/> and tells whether the next reward is due.</summary>
    private bool IsLoginRewardReady()
    {
        lastRewardOpen = LoginReward.ParseTicks(Profile.GetString(ProfileKeys.LastRewardOpen));
        return LoginReward.IsReady(lastRewardOpen, Now, RewardCounter);
    }

    /// <summary>
    /// Needs an IsLoginRewardReady call just before it, or it measures from an outdated
    /// lastRewardOpen.
    /// </summary>
    private ulong RewardRemainingMs() => LoginReward.RemainingMs(lastRewardOpen, Now, RewardCounter);

    public void CheckForRewardInStartScreen()
    {
        nextRewardText.text = IsLoginRewardReady()
            ? "Reward for Endless mode is ready!"
            : "Next Login-Reward available in about " + LoginReward.RoughWait(RewardRemainingMs());
    }

    /// <summary>
    /// Pays nothing itself; the coins follow once IncreaseHighscore reaches five points.
    /// </summary>
    public void CheckIfLoginRewardIsReady()
    {
        if (!IsLoginRewardReady()) return;
        rewardReadyHolder.Show();
        Invoke(StopRewardReadyHolder, RewardBannerSeconds);
    }

    /// <summary>Pays the due reward: the coins, the time of payment and the count in one write, then the banner.</summary>
    public void CheckForLoginReward()
    {
        if (!IsLoginRewardReady()) return;
        // Read once, before the write that raises it, so the coins and the stored count agree: a
        // counter of 3 pays 3 times CoinsPerReward and stores 4.
        var counter = RewardCounter;
        var paid = counter * LoginReward.CoinsPerReward;
        Wallet.Earn(paid, new ProfileChange()
            .SetString(ProfileKeys.LastRewardOpen, LoginReward.TicksText(Now))
            .SetInt(ProfileKeys.RewardCounter, Saturating.Add(counter, 1)));
        Missions.LoginRewardGranted(paid);
        rewardCompletedHolder.Show();
        Invoke(StopRewardCompletedHolder, RewardBannerSeconds);
    }

    public void RewardsButton_isClicked()
    {
        moreShopsHolder.Hide();
        CheckForCurrentReward();
        rewardsHolder.Show();
        PlayClick();
    }

    public void CheckForCurrentReward()
    {
        // The score of 5 in this text matches the localHighscore > 4 test in IncreaseHighscore, so
        // the two must change together.
        timeTillRewardText.text = IsLoginRewardReady()
            ? "Reach a 5 score in Endless\n mode to get the reward!"
            : LoginReward.Countdown(RewardRemainingMs());
        coinRewardText.SetNumber(RewardCounter * LoginReward.CoinsPerReward);
    }

    public void BackFromRewardsButton_isClicked()
    {
        moreShopsHolder.Show();
        rewardsHolder.Hide();
        PlayClick();
    }

    public void StopRewardCompletedHolder() => rewardCompletedHolder.Hide();

    public void StopRewardReadyHolder() => rewardReadyHolder.Hide();
}
