using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Menus;

/// <summary>
/// Play without a mouse: the arrows (or Tab and Shift+Tab, or a gamepad's D-pad and stick) move a focus ring over the
/// buttons a player could press now, Enter or Space (or A) presses, B goes back, Start pauses and resumes. While the
/// player is crossing a maze the arrows and the pad hop instead. Also pauses a round when the window loses the
/// player's attention (if the settings say so) or the gamepad is unplugged.
/// </summary>
public sealed class MenuFocus : Component
{
    // Buttons whose centres lie within this many canvas units of height read as one row.
    private const float RowHeight = 40f;

    // How much further than one button a list scrolls, so the next one comes wholly into view.
    private const float ScrollMargin = 20f;

    private static readonly Comparison<Button> ReadingOrder = static (a, b) =>
    {
        var (pa, pb) = (Centre(a), Centre(b));
        var rows = MathF.Round(pb.Y / RowHeight).CompareTo(MathF.Round(pa.Y / RowHeight));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    };

    private readonly PlayerSettings settings;
    private readonly List<Button> pressable = new();
    private GameManager gm = null!;
    private SettingsPanel? settingsPanel;
    private Canvas canvas = null!;

    public MenuFocus(PlayerSettings settings) => this.settings = settings;

    public override void Awake() => Runtime.RegisterInstance(this);

    public override void Start()
    {
        gm = GameManager.instance!;
        settingsPanel = Runtime.InstanceOf<SettingsPanel>();
        canvas = gameObject.scene!.Find<Canvas>()!;
    }

    public override void Update()
    {
        var input = Runtime.Input;
        if ((input.focusLost && settings.PauseOnFocusLoss) || input.GetGamepadDown(GamepadButton.Unplugged)) PauseRound();
        if (settingsPanel is { IsWaitingForKey: true }) return;
        var keys = input.KeysPressed;
        for (var i = 0; i < keys.Count; i++) OnKey(keys[i]);
        var pad = input.GamepadPressed;
        for (var i = 0; i < pad.Count; i++) OnGamepad(pad[i]);
    }

    /// <summary>A ring on a button that has gone this frame (its panel closed, another laid over it) goes with it.</summary>
    public override void LateUpdate()
    {
        if (canvas.focused is { } held && !canvas.CanPress(held)) canvas.focused = null;
    }

    /// <summary>Pauses a round or a countdown as the pause button would; anywhere else nothing happens.</summary>
    public void PauseRound()
    {
        if (!gm.isGamePaused && canvas.CanPress(gm.pauseButton)) gm.PauseButton_isClicked();
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Up: Move(Vector2.UnitY); break;
            case Key.Down: Move(-Vector2.UnitY); break;
            case Key.Left: Move(-Vector2.UnitX); break;
            case Key.Right: Move(Vector2.UnitX); break;
            case Key.Tab: Next(1); break;
            case Key.ShiftTab: Next(-1); break;
            case Key.Enter or Key.Space: Press(); break;
        }
    }

    private void OnGamepad(GamepadButton button)
    {
        switch (button)
        {
            case GamepadButton.Up: Move(Vector2.UnitY); break;
            case GamepadButton.Down: Move(-Vector2.UnitY); break;
            case GamepadButton.Left: Move(-Vector2.UnitX); break;
            case GamepadButton.Right: Move(Vector2.UnitX); break;
            case GamepadButton.A: Press(); break;
            case GamepadButton.B: MenuNavigation.GoBack(Runtime); break;
            case GamepadButton.Start:
                if (!gm.isGamePaused && canvas.CanPress(gm.pauseButton)) gm.pauseButton.Click();
                else if (canvas.CanPress(gm.playAgainButton)) gm.playAgainButton.Click();
                break;
        }
    }

    /// <summary>Whether the player is crossing a maze: the directions then hop and leave the focus alone.</summary>
    private bool Crossing =>
        gm.isRoundStarted && !gm.isGamePaused && gm.playerInformation?.GetComponent<PlayerMovement>() is { enabled: true } movement
        && !movement.pI.playerDied;

    private void Press()
    {
        if (canvas.focused is not { } button || !canvas.CanPress(button)) return;
        // A slider is moved, not pressed.
        if (button.gameObject.GetComponent<Slider>() is null) button.Click();
    }

    /// <summary>The ring goes to the nearest button that way; a slider in focus takes left and right as steps.</summary>
    private void Move(Vector2 direction)
    {
        if (Crossing) return;
        if (direction.Y == 0 && canvas.focused?.gameObject.GetComponent<Slider>() is { } slider)
        {
            slider.Step(direction.X > 0 ? 1 : -1);
            return;
        }
        CollectPressable();
        if (pressable.Count == 0) return;
        if (canvas.focused is not { } from)
        {
            canvas.focused = pressable[0];
            return;
        }
        var best = Nearest(from, direction);
        // At the edge of a scrolled list (the character shop's) the list scrolls one button on, so that the next
        // button comes into view and can take the ring.
        if (best is null && from.gameObject.GetComponentInParent<ScrollView>() is { } view)
        {
            var rect = from.gameObject.GetComponent<RectTransform>()!.CanvasRect;
            var size = new Vector2(rect.width, rect.height);
            view.Drag(-direction * (MathF.Abs(Vector2.Dot(size, direction)) + ScrollMargin));
            CollectPressable();
            best = Nearest(from, direction);
        }
        if (best is not null) canvas.focused = best;
    }

    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in pressable)
        {
            if (candidate == from) continue;
            var offset = Centre(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best;
    }

    /// <summary>The next (or previous) button in reading order, round from the last to the first.</summary>
    private void Next(int step)
    {
        CollectPressable();
        if (pressable.Count == 0) return;
        var at = canvas.focused is { } from ? pressable.IndexOf(from) : -1;
        canvas.focused = at < 0
            ? pressable[step > 0 ? 0 : pressable.Count - 1]
            : pressable[(at + step + pressable.Count) % pressable.Count];
    }

    /// <summary>Every button a press could reach now (shown, not covered, not clipped), in reading order.</summary>
    private void CollectPressable()
    {
        pressable.Clear();
        Collect(canvas.gameObject);
        pressable.Sort(ReadingOrder);
    }

    private void Collect(GameObject node)
    {
        if (!node.activeInHierarchy) return;
        if (node.GetComponent<Button>() is { interactable: true } button && canvas.CanPress(button)) pressable.Add(button);
        var t = node.transform;
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    private static Vector2 Centre(Button button) => button.gameObject.GetComponent<RectTransform>()!.CanvasRect.center;
}
