/*
 * Connects the manager's fixed buttons to the click handlers that its other partial declarations
 * hold. The button fields start out null and are filled by the Bind methods, so binding has to
 * come before WireButtons. Each handler is attached to the button its field holds at that moment;
 * a field assigned later does not carry the handler along. The character shop's inner buttons are
 * left to its first opening, which a flag reset here controls.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.GameFlow;

public sealed partial class GameManager
{
    /// <summary>Gives every button its handler: the button's field name, capitalised, followed by "_isClicked".</summary>
    private void WireButtons()
    {
        // With the flag down, the first click on characterShopButton runs
        // PlayerShopButtonsConnectAndAddListener, which wires the buy, select and view buttons by
        // character number and also backFromPlayerShopButton. That is why none of them appears
        // below.
        playerShopButtonsConnectedAndAdded = false;
        Wire(playButton, PlayButton_isClicked);
        Wire(endlessGameButton, EndlessGameButton_isClicked);
        Wire(levelGameButton, LevelGameButton_isClicked);
        Wire(backFromPlayButton, BackFromPlayButton_isClicked);
        Wire(moreShopsButton, MoreShopsButton_isClicked);
        Wire(backFromMoreShopsButton, BackFromMoreShopsButton_isClicked);
        Wire(challengeButton, ChallengeButton_isClicked);
        // The six challenge buttons are wired whatever the player's progress: StartChallenge
        // itself returns early for a challenge that is done or locked.
        Wire(seconds20ChallengeButton, Seconds20ChallengeButton_isClicked);
        Wire(seconds15ChallengeButton, Seconds15ChallengeButton_isClicked);
        Wire(seconds10ChallengeButton, Seconds10ChallengeButton_isClicked);
        Wire(grade1NoFailChallengeButton, Grade1NoFailChallengeButton_isClicked);
        Wire(grade2NoFailChallengeButton, Grade2NoFailChallengeButton_isClicked);
        Wire(grade3NoFailChallengeButton, Grade3NoFailChallengeButton_isClicked);
        Wire(backFromChallengeButton, BackFromChallengeButton_isClicked);
        Wire(highscoreButton, HighscoreButton_isClicked);
        Wire(soundButton, SoundButton_isClicked);
        Wire(characterShopButton, CharacterShopButton_isClicked);
        Wire(upgradesShopButton, UpgradesShopButton_isClicked);
        Wire(backFromUpgradesShopButton, BackFromUpgradesShopButton_isClicked);
        Wire(spotLightUpgradeBuyButton, SpotLightUpgradeBuyButton_isClicked);
        Wire(stringLightUpgradeBuyButton, StringLightUpgradeBuyButton_isClicked);
        Wire(mazeLightUpgradeBuyButton, MazeLightUpgradeBuyButton_isClicked);
        Wire(missionsButton, MissionsButton_isClicked);
        Wire(backFromMissionsButton, BackFromMissionsButton_isClicked);
        Wire(skipMissionButton, SkipMissionButton_isClicked);
        Wire(rewardsButton, RewardsButton_isClicked);
        Wire(backFromRewardsButton, BackFromRewardsButton_isClicked);
        Wire(itemsButton, ItemsButton_isClicked);
        Wire(backFromItemsShopButton, BackFromItemsShopButton_isClicked);
        // The spot, string and bullet entries only open or close their group and cost nothing; the
        // buttons wired after each one make the purchases.
        Wire(spotLightButton, SpotLightButton_isClicked);
        // A price the coins do not reach only dims the button's image, so its handler can still
        // run; the refusal comes from TrySpend inside Buy.
        Wire(staticSpotLightButton, StaticSpotLightButton_isClicked);
        Wire(dynamicSpotLightButton, DynamicSpotLightButton_isClicked);
        Wire(stringLightButton, StringLightButton_isClicked);
        Wire(staticVerStrLiButton, StaticVerStrLiButton_isClicked);
        Wire(dynamicVerStrLiButton, DynamicVerStrLiButton_isClicked);
        Wire(staticHorStrLiButton, StaticHorStrLiButton_isClicked);
        Wire(dynamicHorStrLiButton, DynamicHorStrLiButton_isClicked);
        Wire(staticBothStrLiButton, StaticBothStrLiButton_isClicked);
        Wire(dynamicBothStrLiButton, DynamicBothStrLiButton_isClicked);
        Wire(bulletLightButton, BulletLightButton_isClicked);
        Wire(leftBulletLightButton, LeftBulletLightButton_isClicked);
        Wire(rightBulletLightButton, RightBulletLightButton_isClicked);
        Wire(upBulletLightButton, UpBulletLightButton_isClicked);
        Wire(downBulletLightButton, DownBulletLightButton_isClicked);
        Wire(fourSideBulletLightButton, FourSideBulletLightButton_isClicked);
        // The maze light has no group to open, so this click buys at once.
        Wire(mazeLightButton, MazeLightButton_isClicked);
        Wire(buyStepsButton, BuyStepsButton_isClicked);
        Wire(pauseButton, PauseButton_isClicked);
        // ActivateContinueHolder also calls this handler directly when the offer comes up during a
        // pause, so it must not depend on a real click.
        Wire(playAgainButton, PlayAgainButton_isClicked);
        Wire(startRoundButton, StartRoundButton_isClicked);
        Wire(continueWithCoinsButton, ContinueWithCoinsButton_isClicked);
        Wire(continueWithVideoAdButton, ContinueWithVideoAdButton_isClicked);
        // The countdown calls this same handler once continueTimer passes 7 seconds, so letting
        // the offer run out and declining it take one path.
        Wire(noContinueButton, NoContinueButton_isClicked);
        Wire(startTutorialButton, StartTutorialButton_isClicked);
        Wire(rateGameButton, RateGameButton_isClicked);
        Wire(instagramButton, InstagramButton_isClicked);
        Wire(facebookButton, FacebookButton_isClicked);
        Wire(downloadGameButton, DownloadGameButton_isClicked);
        Wire(admobPolicyButton, AdmobPolicyButton_isClicked);
        Wire(tolvanePolicyButton, TolvanePolicyButton_isClicked);
        Wire(enginePolicyButton, EnginePolicyButton_isClicked);
        Wire(acceptPolicyButton, AcceptPolicyButton_isClicked);
        Wire(statsButton, StatsButton_isClicked);
        Wire(quitRunButton, QuitRunButton_isClicked);
        Wire(quitGameButton, QuitGameButton_isClicked);
        Wire(stayInGameButton, StayInGameButton_isClicked);
    }

    private static void Wire(Button button, Action handler) => button.AddListener(handler);
}
