using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The ways out: the question Esc asks before the game closes, and the pause menu's way home, which ends the try as a
/// loss once the player has pressed it a second time.
/// </summary>
public sealed partial class GameManager
{
    public const string QuitRunText = "End this run";
    public const string QuitRunConfirmText = "Sure? Tap again";

    public GameObject quitQuestionHolder = null!;
    public Button quitGameButton = null!;
    public Button stayInGameButton = null!;
    public Button quitRunButton = null!;
    public Text quitRunText = null!;
    private bool quitRunAsked;

    internal void Bind(QuitQuestionWidgets question) => (quitQuestionHolder, stayInGameButton, quitGameButton) = (question.Holder, question.Stay, question.Quit);

    /// <summary>Whether the player has chosen to leave the game; the window closes on it.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsQuitQuestionOpen => quitQuestionHolder.activeSelf;

    /// <summary>Esc with nothing to close: the game asks first, and Esc again or the quit button leaves.</summary>
    public void AskBeforeQuitting()
    {
        quitQuestionHolder.Show();
        PlayClick();
    }

    public void QuitGameButton_isClicked() => QuitRequested = true;

    /// <summary>Anything but Esc or the quit button (a press beside it, the stay button, any key) keeps the game.</summary>
    public void StayInGameButton_isClicked()
    {
        quitQuestionHolder.Hide();
        PlayClick();
    }

    private void KeepGameOnAnyKey()
    {
        if (quitQuestionHolder.activeSelf && Runtime.Input.KeysPressed.Count > 0) StayInGameButton_isClicked();
    }

    /// <summary>The first press asks; the second ends the try as the rules end a lost one: the best-score check, then the reload.</summary>
    public void QuitRunButton_isClicked()
    {
        PlayClick();
        if (!quitRunAsked)
        {
            quitRunAsked = true;
            quitRunText.text = QuitRunConfirmText;
            quitRunButton.gameObject.GetComponent<Image>()!.color = Theme.Rose;
            return;
        }
        ResetQuitRun();
        // Time runs again for the ending's own delays; the game stays marked paused, so no hop is taken meanwhile.
        ClosePauseMenu();
        pauseButton.Hide();
        wasStarRoundButtonActive = false;
        continueHolder.Hide();
        CheckNewHighscore();
    }

    /// <summary>The way home asks again each time the pause menu opens.</summary>
    private void ResetQuitRun()
    {
        quitRunAsked = false;
        quitRunText.text = QuitRunText;
        quitRunButton.gameObject.GetComponent<Image>()!.color = Theme.PanelRaised;
    }
}
