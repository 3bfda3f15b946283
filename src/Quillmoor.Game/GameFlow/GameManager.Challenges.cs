using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Challenges;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.GameFlow;

/// <summary>The challenge menu with its locks and ticks, the start of a challenge, and its completion.</summary>
public sealed partial class GameManager
{
    public int challengeIndex;

    public GameObject challengesHolder = null!;
    public Text challengeInfoText = null!;
    public Button seconds20ChallengeButton = null!;
    public Button seconds15ChallengeButton = null!;
    public Button seconds10ChallengeButton = null!;
    public Button grade1NoFailChallengeButton = null!;
    public Button grade2NoFailChallengeButton = null!;
    public Button grade3NoFailChallengeButton = null!;
    public Button backFromChallengeButton = null!;
    public Image seconds20DoneImage = null!;
    public Image seconds15LockedImage = null!;
    public Image seconds15DoneImage = null!;
    public Image seconds10LockedImage = null!;
    public Image seconds10DoneImage = null!;
    public Image grade1DoneImage = null!;
    public Image grade2LockedImage = null!;
    public Image grade2DoneImage = null!;
    public Image grade3LockedImage = null!;
    public Image grade3DoneImage = null!;
    public GameObject challengeDoneHolder = null!;
    public Text challengeRewardText = null!;

    // By challenge number, from 1; the first challenge of each family is never locked.
    internal void Bind(ChallengeMenuWidgets menu)
    {
        (challengesHolder, backFromChallengeButton, challengeInfoText) = (menu.Holder, menu.Back, menu.Info);
        var (starts, locks, ticks) = (menu.Starts, menu.Locks, menu.Ticks);
        (seconds20ChallengeButton, seconds15ChallengeButton, seconds10ChallengeButton) = (starts[0], starts[1], starts[2]);
        (grade1NoFailChallengeButton, grade2NoFailChallengeButton, grade3NoFailChallengeButton) = (starts[3], starts[4], starts[5]);
        (seconds15LockedImage, seconds10LockedImage, grade2LockedImage, grade3LockedImage) = (locks[1]!, locks[2]!, locks[4]!, locks[5]!);
        (seconds20DoneImage, seconds15DoneImage, seconds10DoneImage) = (ticks[0], ticks[1], ticks[2]);
        (grade1DoneImage, grade2DoneImage, grade3DoneImage) = (ticks[3], ticks[4], ticks[5]);
        (challengeLocks, challengeTicks) = (locks, ticks);
    }

    internal void Bind(ChallengeDoneWidgets done) => (challengeDoneHolder, challengeRewardText) = (done.Holder, done.Reward);

    // The menu's locks and ticks by challenge number less one, as the menu laid them out.
    private Image?[] challengeLocks = [];
    private Image[] challengeTicks = [];

    public void ChallengeButton_isClicked()
    {
        SetModeChoiceVisible(false);
        highscoreText.Hide();
        uiHighscore.Hide();
        challengesHolder.Show();
        CheckChallengesDone();
        PlayClick();
        challengeIndex = 0;
    }

    public void BackFromChallengeButton_isClicked()
    {
        SetModeChoiceVisible(true);
        highscoreText.Show();
        uiHighscore.Show();
        challengesHolder.Hide();
        PlayClick();
    }

    /// <summary>Ticks the challenges done and locks those whose forerunner is not; a tick once shown stays for the scene.</summary>
    public void CheckChallengesDone()
    {
        foreach (var challenge in ChallengeTable.All)
        {
            if (challenge.IsDone(Progress(challenge))) challengeTicks[challenge.Number - 1].Show();
            if (challengeLocks[challenge.Number - 1] is { } locked) locked.gameObject.SetActive(IsLocked(challenge));
        }
    }

    public void Seconds20ChallengeButton_isClicked() => StartChallenge(ChallengeTable.Seconds20);
    public void Seconds15ChallengeButton_isClicked() => StartChallenge(ChallengeTable.Seconds15);
    public void Seconds10ChallengeButton_isClicked() => StartChallenge(ChallengeTable.Seconds10);
    public void Grade1NoFailChallengeButton_isClicked() => StartChallenge(ChallengeTable.Grade1);
    public void Grade2NoFailChallengeButton_isClicked() => StartChallenge(ChallengeTable.Grade2);
    public void Grade3NoFailChallengeButton_isClicked() => StartChallenge(ChallengeTable.Grade3);

    private int Progress(Challenge challenge) => Profile.GetInt(challenge.ProgressKey);

    private bool IsLocked(Challenge challenge) =>
        ChallengeTable.Find(challenge.UnlockedBy ?? 0) is { } before && !before.IsDone(Progress(before));

    /// <summary>
    /// Into a challenge: a timed one goes on after the mazes cleared in earlier tries, a grade one starts over.
    /// A challenge done or still locked does nothing, not even a sound.
    /// </summary>
    private void StartChallenge(Challenge challenge)
    {
        if (challenge.IsDone(Progress(challenge)) || IsLocked(challenge)) return;
        challengeIndex = challenge.Number;
        if (!challenge.Timed) Profile.SetInt(challenge.ProgressKey, 0);
        challengesHolder.Hide();
        Spawner.InstantiatePlayer();
        Spawner.GenerateNextChallengeMaze(challenge);
        BeginRoundInPlay();
        challengeInfoText.Show();
        ShowChallengeMaze(challenge, Progress(challenge));
        challengeGameStarted = true;
        PlayClick();
        BeginTry(TryMode.Challenge, challenge: challenge.Number);
    }

    /// <summary>The challenge's maze being played, counted from one, after the mazes already cleared.</summary>
    public void ShowChallengeMaze(Challenge challenge, int cleared) =>
        challengeInfoText.text = challenge.LabelPrefix + NumberText.Of(cleared + 1);

    /// <summary>
    /// Counts the last maze cleared and pays the reward in one transaction (a challenge is never won unpaid, nor paid
    /// twice), sounds the fanfare and brings up the completion panel a moment later.
    /// </summary>
    public void CompleteChallenge(Challenge challenge)
    {
        Wallet.Earn(challenge.Reward, new ProfileChange().SetInt(challenge.ProgressKey, Saturating.Add(Profile.GetInt(challenge.ProgressKey), 1)));
        Tries.CoinsEarned(challenge.Reward);
        Tries.Out(TryEnding.Completed);
        Sound.Fanfare();
        Invoke(() => ShowChallengeDone(challenge), CelebrationDelay, challenge.CelebrationCall);
        if (challenge.HasMission) Missions.ChallengeCompleted(challenge.Number);
    }

    private void ShowChallengeDone(Challenge challenge)
    {
        challengeDoneHolder.Show();
        challengeRewardText.SetNumber(challenge.Reward);
        Invoke(RestartGame, CelebrationSeconds);
    }
}
