using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The ways out of the game: the maker's pages and other game (each pays 20 coins once), the store page for a rating,
/// the policy pages; and the leaderboard. None of these buttons plays a sound.
/// </summary>
public sealed partial class GameManager
{
    public const int LinkReward = 20;
    public const float LinkRewardDelay = 5f;
    public const float RatingDelay = 3f;
    public const string PostedText = "Posted new score to\nLeaderboard. Check\nout your Rank!";
    public const string NotPostedText = "Could'nt upload to \nLeaderboard, due to\nnot signing in.";

    public Button rateGameButton = null!;
    public GameObject agbAcceptHolder = null!;
    public Button tolvanePolicyButton = null!;
    public Button admobPolicyButton = null!;
    public Button enginePolicyButton = null!;
    public Button acceptPolicyButton = null!;

    internal void Bind(PolicyWidgets policy)
    {
        agbAcceptHolder = policy.Holder;
        (tolvanePolicyButton, admobPolicyButton, enginePolicyButton) = (policy.PrivacyPolicy, policy.AdPartnerTerms, policy.EnginePrivacy);
        acceptPolicyButton = policy.Accept;
    }

    public void AcceptPolicyButton_isClicked()
    {
        agbAcceptHolder.Hide();
        Profile.SetInt(ProfileKeys.AcceptPolicy, 1);
    }

    public void DownloadGameButton_isClicked()
    {
        UseLink(ProfileKeys.DownloadGame001);
        downloadGameButton.Hide();
        // The row closes up again to the layout's three places.
        CheckResolution();
        Open(services.Settings.OtherGameStorePage);
    }

    public void InstagramButton_isClicked()
    {
        UseLink(ProfileKeys.Instagram);
        instagramButton.Hide();
        highscoreButton.Show();
        Open(services.Settings.InstagramPage);
    }

    public void FacebookButton_isClicked()
    {
        UseLink(ProfileKeys.Facebook);
        facebookButton.Hide();
        highscoreButton.Show();
        Open(services.Settings.FacebookPage);
    }

    /// <summary>The link is used up and its reward owed, in one transaction; the coins follow after the wait.</summary>
    private void UseLink(string usedKey)
    {
        Profile.Commit(new ProfileChange()
            .SetInt(usedKey, 1)
            .SetInt(ProfileKeys.PendingLinkCoins, Saturating.Add(Profile.GetInt(ProfileKeys.PendingLinkCoins), LinkReward)));
        Invoke(AddFbInstaRatingCoins, LinkRewardDelay);
    }

    /// <summary>One link's wait is over: its coins move from owed to owned.</summary>
    public void AddFbInstaRatingCoins() => PayOwedLinkCoins(LinkReward);

    /// <summary>
    /// What is still owed for links is paid as the scene goes (a try begun and ended within a link's 5 s) and when the
    /// game starts (after a program that ended in the wait): the link is used up either way, so its coins are not lost.
    /// </summary>
    private void PayLinkRewardStillPending() => PayOwedLinkCoins(int.MaxValue);

    private void PayOwedLinkCoins(int most)
    {
        var owed = Profile.GetInt(ProfileKeys.PendingLinkCoins);
        var paid = Math.Min(owed, most);
        if (paid <= 0) return;
        Wallet.Earn(paid, new ProfileChange().SetInt(ProfileKeys.PendingLinkCoins, owed - paid));
    }

    public void RateGameButton_isClicked()
    {
        Invoke(RateTheGameInvoke, RatingDelay);
        Open(services.Settings.ThisGameStorePage);
    }

    /// <summary>The store page has been open a while: the rate mission, when current, is met and its button goes.</summary>
    public void RateTheGameInvoke()
    {
        var current = Profile.GetInt(ProfileKeys.MissionNumber);
        Missions.RatePageOpened();
        if (MissionTable.IsRateMission(current) && Profile.GetInt(ProfileKeys.MissionNumber) != current) rateGameButton.Hide();
    }

    public void AdmobPolicyButton_isClicked() => Open(services.Settings.AdNetworkTermsPage);
    public void EnginePolicyButton_isClicked() => Open(services.Settings.EnginePolicyPage);
    public void TolvanePolicyButton_isClicked() => Open(services.Settings.MakerPolicyPage);

    /// <summary>Hands a web page to the system; only plain web addresses leave the game.</summary>
    private void Open(Uri address)
    {
        if (WebAddress.IsAllowed(address)) services.Urls.Open(address);
    }

    /// <summary>Posts the run's new best to the leaderboard and says how that went; an assisted run's best stays here.</summary>
    public void PostToLeaderboard()
    {
        if (tryAssisted)
        {
            uploadedToLeaderboardText.text = AssistedText;
            return;
        }
        services.GamesService.ReportScore(localHighscore, services.Settings.LeaderboardId,
            posted => uploadedToLeaderboardText.text = posted ? PostedText : NotPostedText);
    }

    public void HighscoreButton_isClicked()
    {
        services.GamesService.ShowLeaderboard(services.Settings.LeaderboardId);
        Missions.LeaderboardOpened();
    }
}
