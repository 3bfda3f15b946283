using Quillmoor.Engine;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Progression;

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

    public void DownloadGameButton_isClicked()
    {
        Invoke(AddFbInstaRatingCoins, LinkRewardDelay);
        downloadGameButton.Hide();
        Open(services.Settings.OtherGameStorePage);
        Profile.SetInt(ProfileKeys.DownloadGame001, 1);
    }

    public void InstagramButton_isClicked()
    {
        Invoke(AddFbInstaRatingCoins, LinkRewardDelay);
        instagramButton.Hide();
        highscoreButton.Show();
        Open(services.Settings.InstagramPage);
        Profile.SetInt(ProfileKeys.Instagram, 1);
    }

    public void FacebookButton_isClicked()
    {
        Invoke(AddFbInstaRatingCoins, LinkRewardDelay);
        facebookButton.Hide();
        highscoreButton.Show();
        Open(services.Settings.FacebookPage);
        Profile.SetInt(ProfileKeys.Facebook, 1);
    }

    public void AddFbInstaRatingCoins()
    {
        var coins = Profile.GetInt(ProfileKeys.Coins) + LinkReward;
        Profile.SetInt(ProfileKeys.Coins, coins);
        coinsText.SetNumber(coins);
    }

    /// <summary>
    /// A link's reward that the scene ends before paying (a try begun and ended within its 5 s) is paid as the scene
    /// goes: the link is used up either way, so its coins are not lost.
    /// </summary>
    public override void OnDestroy()
    {
        if (Runtime.Scheduler.IsPending(nameof(AddFbInstaRatingCoins))) AddFbInstaRatingCoins();
    }

    public void RateGameButton_isClicked()
    {
        Invoke(RateTheGameInvoke, RatingDelay);
        Open(services.Settings.ThisGameStorePage);
    }

    /// <summary>The store page has been open a while: mission 4, when current, is met and its button goes.</summary>
    public void RateTheGameInvoke()
    {
        var rateMissionCurrent = Profile.GetInt(ProfileKeys.MissionNumber) == 4;
        Missions.RatePageOpened();
        if (rateMissionCurrent && Profile.GetInt(ProfileKeys.MissionNumber) != 4) rateGameButton.Hide();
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
