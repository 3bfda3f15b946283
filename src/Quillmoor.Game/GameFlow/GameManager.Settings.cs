using Quillmoor.Engine.UI;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.GameFlow;

/// <summary>What the player's settings change in the game itself: the study time, the assisted mark and the keys the tutorial names.</summary>
public sealed partial class GameManager
{
    public const float StudyAssistFactor = 1.5f;
    public const string AssistedText = "Played with study assist:\nyour best is kept here,\nbut not posted.";

    /// <summary>The gear on the start screen that opens the settings.</summary>
    public Button settingsButton = null!;

    internal void Bind(SettingsPanel panel) => settingsButton = panel.settingsButton;

    /// <summary>Whether this try has had a maze's study time lengthened (or the assist turned on): its score stays off the leaderboard.</summary>
    public bool tryAssisted;

    private PlayerSettings PlayerSettings => services.Player;


    /// <summary>How long a maze with this authored countdown is studied: longer with the study assist, which marks the try.</summary>
    public float StudySeconds(float authored)
    {
        if (!PlayerSettings.StudyAssist) return authored;
        MarkTryAssisted();
        return authored * StudyAssistFactor;
    }

    /// <summary>Marks the try in play as assisted, here and in the try's record; outside a try there is nothing to mark.</summary>
    public void MarkTryAssisted()
    {
        if (!IsModeRunning) return;
        tryAssisted = true;
        Tries.MarkAssisted();
    }

    /// <summary>Writes the hop keys in force into the tutorial's card and arrows.</summary>
    public void ShowHopKeysInTutorial()
    {
        var s = PlayerSettings;
        tutorialText.text = TutorialTexts.Card(s.ForwardKey, s.LeftKey, s.BackKey, s.RightKey);
        tutorialSwipeArrowText.text = TutorialTexts.Forward(s.ForwardKey);
        tutorialSwipeLeftArrowText.text = TutorialTexts.Left(s.LeftKey);
    }
}
