using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>The end of a try: the continue offer, the best-score check and its celebration, and the reload.</summary>
public sealed partial class GameManager
{
    public const int ContinuePrice = 10;
    public const float ContinueOfferSeconds = 7f;
    public const float CelebrationDelay = 1.358f;
    public const float CelebrationSeconds = 7f;

    /// <summary>Where the one continue button left on the offer stands.</summary>
    public static readonly Vector2 SingleContinueButtonPosition = new(0, -25.5f);

    public float continueTimer;
    public bool isContinueVideoAdLoaded;
    public bool isContinueActivated;

    public GameObject continueHolder = null!;
    public Image continueTimerSlider = null!;
    public Text continueTimerText = null!;
    public Button continueWithCoinsButton = null!;
    public Button continueWithVideoAdButton = null!;
    public Button noContinueButton = null!;
    public GameObject newHighscoreHolder = null!;
    public Text newHighscoreText = null!;
    public Text uploadedToLeaderboardText = null!;

    internal void Bind(ContinueOfferWidgets offer)
    {
        (continueHolder, continueTimerSlider, continueTimerText) = (offer.Holder, offer.TimerSlider, offer.TimerText);
        (continueWithCoinsButton, continueWithVideoAdButton, noContinueButton) = (offer.WithCoins, offer.WithVideo, offer.NoThanks);
    }

    internal void Bind(CelebrationWidgets celebration) =>
        (newHighscoreHolder, newHighscoreText, uploadedToLeaderboardText) = (celebration.Holder, celebration.Score, celebration.Uploaded);

    public void CheckIfFreeAdAvailable() => isContinueVideoAdLoaded = Ads?.IsRewardedAdLoaded() ?? false;

    /// <summary>Opens the continue offer with the buttons the player can use: coins, a video, or both.</summary>
    public void ActivateContinueHolder()
    {
        // The offer's countdown runs on game time: an offer that comes up in the frame of a pause takes the screen from it.
        if (isGamePaused) PlayAgainButton_isClicked();
        CheckIfFreeAdAvailable();
        deathCauseHolder.Hide();
        continueHolder.Show();
        isContinueActivated = true;
        var canPay = Wallet.CanPay(ContinuePrice);
        if (canPay && !isContinueVideoAdLoaded)
        {
            continueWithVideoAdButton.Hide();
            MoveTo(continueWithCoinsButton.gameObject, SingleContinueButtonPosition);
        }
        else if (!canPay && isContinueVideoAdLoaded)
        {
            continueWithCoinsButton.Hide();
            MoveTo(continueWithVideoAdButton.gameObject, SingleContinueButtonPosition);
        }
        noContinueButton.Show();
    }

    /// <summary>The offer's own countdown; when it runs out the player has declined.</summary>
    private void UpdateContinueCountdown()
    {
        if (!isContinueActivated) return;
        continueTimer += Time.deltaTime;
        continueTimerSlider.fillAmount = (ContinueOfferSeconds - continueTimer) / ContinueOfferSeconds;
        continueTimerText.SetNumber((int)(ContinueOfferSeconds - continueTimer));
        if (continueTimer > ContinueOfferSeconds) NoContinueButton_isClicked();
    }

    /// <summary>Pays for the continue and carries the score into a fresh scene, in one write so coins are never lost for nothing.</summary>
    public void ContinueWithCoinsButton_isClicked()
    {
        // Offered only to a player who can pay; should the coins no longer reach, the offer stays, as any shop does.
        if (!Wallet.TryPay(ContinuePrice, CarriedRun())) return;
        isContinueActivated = false;
        PlayClick();
        Runtime.LoadScene(SceneIndex.Game);
    }

    /// <summary>Continues after a video; the scene reloads behind the video without waiting for it to end.</summary>
    public void ContinueWithVideoAdButton_isClicked()
    {
        isContinueActivated = false;
        if (Ads is { } ads && ads.IsRewardedAdLoaded()) ads.ShowRewardedAdVideo();
        Profile.Commit(CarriedRun());
        PlayClick();
        Runtime.LoadScene(SceneIndex.Game);
    }

    /// <summary>What a continue carries into the next scene: the run's score and whether it was played with the study assist.</summary>
    private ProfileChange CarriedRun() => new ProfileChange()
        .SetInt(ProfileKeys.ContinueHolder, localHighscore)
        .SetInt(ProfileKeys.ContinueAssisted, tryAssisted ? 1 : 0);

    public void NoContinueButton_isClicked()
    {
        isContinueActivated = false;
        continueHolder.Hide();
        CheckNewHighscore();
    }

    /// <summary>Ends the run: a new best is posted, stored and celebrated before the reload; anything else reloads at once.</summary>
    public void CheckNewHighscore()
    {
        if (Profile.GetInt(ProfileKeys.Highscore) >= localHighscore)
        {
            Profile.SetInt(ProfileKeys.ContinueHolder, 0);
            Runtime.LoadScene(SceneIndex.Game);
            return;
        }
        PostToLeaderboard();
        Profile.Commit(new ProfileChange().SetInt(ProfileKeys.ContinueHolder, 0).SetInt(ProfileKeys.Highscore, localHighscore));
        Invoke(NewHighscoreParty, CelebrationDelay);
        Sound.Fanfare();
        Missions.NewBestScore();
    }

    public void NewHighscoreParty()
    {
        newHighscoreHolder.Show();
        newHighscoreText.SetNumber(localHighscore);
        Invoke(RestartGame, CelebrationSeconds);
    }

    public void RestartGame() => Runtime.LoadScene(SceneIndex.Game);
}
