using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The first maze of a new player: a panel before play, an arrow once the round is started, the left arrow and the
/// arrow again at the maze's two marked spots, and then a hint about the lights of the pause menu.
/// </summary>
public sealed partial class GameManager
{
    public const float LightsHintDelay = 2.4f;
    public const float LightsHintSeconds = 6f;

    public GameObject tutorialHolder = null!;
    public Button startTutorialButton = null!;
    public Image tutorialSwipeArrow = null!;
    public Image tutorialSwipeLeftArrow = null!;
    public Image tutorialLightsImage = null!;
    public Text tutorialText = null!;
    public Text tutorialSwipeArrowText = null!;
    public Text tutorialSwipeLeftArrowText = null!;

    internal void Bind(TutorialWidgets tutorial)
    {
        (tutorialHolder, tutorialText, startTutorialButton, tutorialLightsImage) = (tutorial.Holder, tutorial.Card, tutorial.Start, tutorial.LightsHint);
        (tutorialSwipeArrow, tutorialSwipeArrowText) = (tutorial.SwipeArrow, tutorial.SwipeArrowText);
        (tutorialSwipeLeftArrow, tutorialSwipeLeftArrowText) = (tutorial.SwipeLeftArrow, tutorial.SwipeLeftArrowText);
    }

    public void ActivateTutorialStep1() => tutorialHolder.Show();

    public void StartTutorialButton_isClicked() => tutorialHolder.Hide();

    /// <summary>The first marked spot: turn left here.</summary>
    public void TriggerSwipeLeftTag()
    {
        tutorialSwipeArrow.Hide();
        tutorialSwipeLeftArrow.Show();
    }

    /// <summary>The second marked spot: forward again, and the tutorial counts as done from here on.</summary>
    public void TriggerSwipeUpTag()
    {
        tutorialSwipeLeftArrow.Hide();
        tutorialSwipeArrow.Show();
        Profile.SetInt(ProfileKeys.TutorialDone, 1);
        Invoke(LightsTutorialArrow, LightsHintDelay);
    }

    public void LightsTutorialArrow()
    {
        tutorialSwipeArrow.Hide();
        tutorialLightsImage.Show();
        Invoke(StopLightsTutorialImage, LightsHintSeconds);
    }

    public void StopLightsTutorialImage()
    {
        tutorialLightsImage.Hide();
        Missions.TutorialFinished();
    }

    public void StopSwipeArrow() => tutorialSwipeArrow.Hide();
}
