using Quillmoor.Engine.UI;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Keeps the chain of missions: hears the moments the game reports, counts them for the current mission when they
/// are the ones it waits for, pays and moves on when it is met, and fills the mission panel. Its state is two
/// profile keys, so it outlives every try.
/// </summary>
public sealed class MissionTracker : Component
{
    public const float BannerSeconds = 5f;

    public static MissionTracker? instance => GameRuntime.Current.InstanceOf<MissionTracker>();

    private readonly PreferencesStore profile;
    private readonly IMissionGame game;
    private MissionPanel panel = null!;

    public MissionTracker(PreferencesStore profile, IMissionGame game)
    {
        this.profile = profile;
        this.game = game;
    }

    /// <summary>The widgets the missions fill, once the interface is laid out.</summary>
    public void Bind(MissionPanel missionPanel) => panel = missionPanel;
    private int Current => profile.GetInt(ProfileKeys.MissionNumber);

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>The game scene has started; <paramref name="resumedContinue"/> tells whether it resumed a continued run.</summary>
    public void GameSceneStarted(bool resumedContinue) => Report(MissionEvent.GameSceneStarted, resumedContinue ? 1 : 0);

    public void EndlessRunStarted() => Report(MissionEvent.EndlessRunStarted);

    /// <summary>A maze piece has taken its colour (1 to 6).</summary>
    public void MazeCreated(int colourNumber) => Report(MissionEvent.MazeCreated, colourNumber);

    public void GamePaused() => Report(MissionEvent.GamePaused);
    public void CoinCollected() => Report(MissionEvent.CoinCollected);
    public void EndlessPointScored() => Report(MissionEvent.EndlessPointScored);

    /// <summary>An Endless maze's end platform was reached with <paramref name="stepsLeft"/> steps to spare.</summary>
    public void EndlessMazeCompleted(int stepsLeft) => Report(MissionEvent.EndlessMazeCompleted, stepsLeft);

    public void LevelMazeCompleted() => Report(MissionEvent.LevelMazeCompleted);
    public void JumpMade(JumpDirection direction) => Report(MissionEvent.JumpMade, 0, direction);
    public void PlayerSetDead() => Report(MissionEvent.PlayerSetDead);
    public void NewBestScore() => Report(MissionEvent.NewBestScore);

    /// <summary>A challenge (by its number) was completed.</summary>
    public void ChallengeCompleted(int challenge) => Report(MissionEvent.ChallengeCompleted, challenge);

    public void LightPlaced() => Report(MissionEvent.LightPlaced);
    public void MazeEndReached() => Report(MissionEvent.MazeEndReached);
    public void UpgradesShopOpened() => Report(MissionEvent.UpgradesShopOpened);
    public void LightUpgradeBought() => Report(MissionEvent.LightUpgradeBought);
    public void TutorialFinished() => Report(MissionEvent.TutorialFinished);
    public void RatePageOpened() => Report(MissionEvent.RatePageOpened);
    public void CharacterShopOpened() => Report(MissionEvent.CharacterShopOpened);
    public void LeaderboardOpened() => Report(MissionEvent.LeaderboardOpened);

    /// <summary>The login reward paid <paramref name="coins"/>.</summary>
    public void LoginRewardGranted(int coins) => Report(MissionEvent.LoginRewardGranted, coins);

    /// <summary>
    /// Judges a moment against the current mission, then starts over the counts that this moment ends. A moment
    /// that is not the current mission's does nothing, and nothing is kept for later.
    /// </summary>
    private void Report(MissionEvent kind, int value = 0, JumpDirection direction = JumpDirection.Forward)
    {
        var number = Current;
        var moment = new MissionMoment(kind, value, direction, game.IsEndlessRunning, game.IsLevelRunning, game.Score,
            profile.GetInt(ProfileKeys.Level), game.IsSpotLightOn);
        if (number != MissionTable.LastMission && MissionTable.ForNumber(number) is var mission && mission.Number == number
            && mission.Event == kind && mission.Counts(moment))
        {
            if (mission.Count is { } count)
            {
                var counter = Saturating.Add(profile.GetInt(ProfileKeys.MissionCounter), count(moment));
                profile.SetInt(ProfileKeys.MissionCounter, counter);
                if (counter >= mission.Target) CompleteMission(mission);
            }
            else CompleteMission(mission);
        }
        if (MissionTable.ResetsCounter(moment, Current)) profile.SetInt(ProfileKeys.MissionCounter, 0);
    }

    /// <summary>Shows the banner, pays the reward and makes the next mission current, in one write.</summary>
    public void CompleteMission(Mission mission)
    {
        panel.CompletedBanner.SetActive(true);
        panel.CompletedText.text = "Mission " + NumberText.Of(Current) + " completed!";
        game.Wallet.Earn(mission.Reward, new ProfileChange().SetInt(ProfileKeys.MissionNumber, mission.Number + 1).SetInt(ProfileKeys.MissionCounter, 0));
        Invoke(MissionCompletedHolderFalse, BannerSeconds);
    }

    public void MissionCompletedHolderFalse() => panel.CompletedBanner.SetActive(false);

    /// <summary>Titles the mission panel with the current mission and fills it.</summary>
    public void CheckForCurrentMission()
    {
        panel.Title.text = "Mission " + NumberText.Of(Current);
        SetMissionsStuff();
    }

    /// <summary>
    /// Fills the panel for the current mission. A challenge mission whose challenge was won before it became current
    /// is met here, when it is first shown.
    /// </summary>
    public void SetMissionsStuff()
    {
        if (Current == MissionTable.LastMission)
        {
            panel.Title.text = MissionTable.FinishedTitle;
            panel.Info.text = MissionTable.FinishedText;
            panel.Progress.gameObject.SetActive(false);
            panel.Reward.text = "-";
            panel.SkipPrice.text = "-";
            return;
        }
        var mission = MissionTable.ForNumber(Current);
        panel.Info.text = mission.Description;
        panel.Progress.gameObject.SetActive(mission.ShowsProgress);
        if (mission.ShowsProgress)
            panel.Progress.text = "Mission-Progress: " + NumberText.Of(profile.GetInt(ProfileKeys.MissionCounter)) + mission.ProgressSuffix;
        panel.Reward.text = NumberText.Of(mission.Reward);
        panel.SkipPrice.text = NumberText.Of(mission.SkipPrice);
        if (mission.IsRateMission) panel.RateGame.gameObject.SetActive(true);
        if (ChallengeWonBefore(mission)) CompleteMission(mission);
    }

    private bool ChallengeWonBefore(Mission mission) =>
        mission.Challenge is { } challenge && challenge.IsDone(profile.GetInt(challenge.ProgressKey));

    /// <summary>
    /// Passes the current mission for its price, without reward; at the end of the chain it starts it again for free.
    /// Too few coins: nothing happens.
    /// </summary>
    public void SkipMissionButton_isClicked()
    {
        if (Current == MissionTable.LastMission)
        {
            profile.Commit(new ProfileChange().SetInt(ProfileKeys.MissionNumber, 1).SetInt(ProfileKeys.MissionCounter, 0));
        }
        else
        {
            var mission = MissionTable.ForNumber(Current);
            var next = new ProfileChange().SetInt(ProfileKeys.MissionNumber, mission.Number + 1).SetInt(ProfileKeys.MissionCounter, 0);
            if (!game.Wallet.TryPay(mission.SkipPrice, next)) return;
        }
        CheckForCurrentMission();
        game.PlayClickSound();
    }
}
