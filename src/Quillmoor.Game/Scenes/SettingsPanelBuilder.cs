/*
 * Builds the settings panel's widgets and hands them to a SettingsPanel, which drives them.
 * BuildMazeColourName has to run first, because Build takes its label as an argument and stores it
 * in the panel. Build then makes the two gears, the hidden holder with its card, and the rows from
 * top to bottom; VolumeRow, ToggleRow and RemapButton each place one repeated piece and return the
 * parts the panel needs. Rows are placed by fixed offsets from the card's centre, so adding one
 * means moving its neighbours by hand.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Settings;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The settings panel over everything but the consent panel, its gear on the start screen (top right, where the
/// pause button stands in play) and its gear in the pause menu (in the pause button's place).
/// </summary>
internal static class SettingsPanelBuilder
{
    private static readonly Vector2 ToggleSize = new(200, 90);
    private static readonly Vector2 GearSize = new(120, 120);
    /// <summary>
    /// Both are centres measured from the card's middle. The 620 wide label spans -460 to 160 and
    /// the 200 wide toggle 260 to 460, inside the card's half width of 490.
    /// </summary>
    private const float LabelX = -150;
    private const float ToggleX = 360;

    /// <summary>
    /// The maze's colour in words, just over the countdown bar at the top of the bottom band (where the banners at the
    /// top never cover it); built with the in-game labels, so that the pause menu and the panels lie over it.
    /// </summary>
    public static Text BuildMazeColourName(UiBuilder ui)
    {
        // With its centre 290 above the bottom edge and a height of 60 it covers 260 to 320, just
        // clear of the countdown bar, whose top edge is at 251.
        var colourName = ui.Label(nameof(SettingsPanel.mazeColourText), null, "", Bottom, new Vector2(0, 290), new Vector2(700, 60), 42, Theme.TextLight, bold: true);
        colourName.Hide();
        return colourName;
    }

    /// <summary>The panel, on an object of its own; the game it changes is handed in, the pause menu's gear lies on <paramref name="pauseCover"/>.</summary>
    public static SettingsPanel Build(UiBuilder ui, GameManager game, GameServices services, Text mazeColourName, Engine.Transform pauseCover)
    {
        // The two gears look the same and stand in the same corner, but this one hangs from the
        // canvas root while the other belongs to the pause cover and so shows and hides with it.
        var gear = ui.Button(nameof(SettingsPanel.settingsButton), null, "", TopRight, RoundBuilder.CornerButtonPlace, GearSize, Theme.PanelRaised, icon: Icons.Gear, shape: ImageShape.Circle);
        var pauseGear = ui.Button(nameof(SettingsPanel.pauseSettingsButton), pauseCover, "", TopRight, RoundBuilder.CornerButtonPlace, GearSize, Theme.PanelRaised, icon: Icons.Gear, shape: ImageShape.Circle);

        var holder = ui.Holder(nameof(SettingsPanel.settingsHolder), active: false);
        var t = holder.transform;
        // The dimming cover is made before the card and the rows, so that they lie over it.
        ui.Cover("_settingsDim", t, Theme.Overlay);
        ui.Panel("_settingsCard", t, Center, Vector2.Zero, new Vector2(980, 1780), Theme.Panel);
        ui.Label("_settingsTitle", t, "Settings", Center, new Vector2(0, 790), new Vector2(800, 120), 86, Theme.TextLight, bold: true);

        // The widget names come from nameof on the panel's own fields, so renaming a field also
        // renames its entry in the widget registry.
        var panel = new SettingsPanel(services.Player, game)
        {
            settingsHolder = holder,
            settingsButton = gear,
            pauseSettingsButton = pauseGear,
            mazeColourText = mazeColourName,
        };
        (panel.musicVolumeSlider, panel.musicVolumeText) = VolumeRow(ui, t, nameof(SettingsPanel.musicVolumeSlider), nameof(SettingsPanel.musicVolumeText), "Music", 660);
        (panel.effectsVolumeSlider, panel.effectsVolumeText) = VolumeRow(ui, t, nameof(SettingsPanel.effectsVolumeSlider), nameof(SettingsPanel.effectsVolumeText), "Effects", 550);
        panel.fullscreenToggle = ToggleRow(ui, t, nameof(SettingsPanel.fullscreenToggle), "Full screen (F11)", 440);

        ui.Label("_hopKeysTitle", t, "Hop keys (the arrow keys hop too)", Center, new Vector2(0, 340), new Vector2(900, 70), 40, Theme.TextMuted);
        // The four buttons stand 220 apart and are 190 wide, which leaves gaps of 30; the outer
        // ones end at 425 from the centre, inside the card.
        panel.remapForwardButton = RemapButton(ui, t, nameof(SettingsPanel.remapForwardButton), "Forward", -330);
        panel.remapLeftButton = RemapButton(ui, t, nameof(SettingsPanel.remapLeftButton), "Left", -110);
        panel.remapBackButton = RemapButton(ui, t, nameof(SettingsPanel.remapBackButton), "Back", 110);
        panel.remapRightButton = RemapButton(ui, t, nameof(SettingsPanel.remapRightButton), "Right", 330);
        panel.resetKeysButton = ui.Button(nameof(SettingsPanel.resetKeysButton), t, "Reset to W A S D", Center, new Vector2(0, 50), new Vector2(480, 90), Theme.PanelRaised, 40);
        // Starts empty, with its line kept free between the reset button and the toggles below.
        panel.remapMessageText = ui.Label(nameof(SettingsPanel.remapMessageText), t, "", Center, new Vector2(0, -40), new Vector2(900, 60), 36, Theme.Warm, bold: true);

        panel.pauseOnFocusLossToggle = ToggleRow(ui, t, nameof(SettingsPanel.pauseOnFocusLossToggle), "Pause when the window\nloses focus", -150);
        panel.reducedMotionToggle = ToggleRow(ui, t, nameof(SettingsPanel.reducedMotionToggle), "Reduced motion", -260);
        panel.colourHelpToggle = ToggleRow(ui, t, nameof(SettingsPanel.colourHelpToggle), "Colour help: patterns\nand colour names", -370);
        panel.earlyHopToggle = ToggleRow(ui, t, nameof(SettingsPanel.earlyHopToggle), "Remember an early hop", -480);
        panel.studyAssistToggle = ToggleRow(ui, t, nameof(SettingsPanel.studyAssistToggle), "Study assist: 1.5x study\ntime, scores not posted", -590);

        panel.backFromSettingsButton = ui.Button(nameof(SettingsPanel.backFromSettingsButton), t, "Back", Center, new Vector2(0, -770), new Vector2(300, 120), Theme.PanelRaised, 48, icon: Icons.Back);
        // Added last, when the widget fields above are filled, and not on the holder: a hidden
        // holder's components do not wake until it is shown.
        ui.Scene.Create(nameof(SettingsPanel)).AddComponent(panel);
        return panel;
    }

    /// <summary>
    /// Makes one volume row: the caption spans -460 to -140, the track -100 to 280 and the
    /// percentage 310 to 460, so the three never overlap. The percentage starts empty, and the
    /// caller keeps both returned parts.
    /// </summary>
    private static (Slider Slider, Text Percent) VolumeRow(UiBuilder ui, Engine.Transform parent, string name, string percentName, string label, float y)
    {
        ui.Label("_" + name + "Label", parent, label, Center, new Vector2(-300, y), new Vector2(320, 80), 44, Theme.TextLight, TextAlignment.Left);
        var track = ui.Panel(name, parent, Center, new Vector2(90, y), new Vector2(380, 56), Theme.Accent, ImageShape.Pill);
        track.fillMethod = FillMethod.Horizontal;
        // The track's Image, this Button and the Slider share one object, the one registered under
        // the row's name.
        track.gameObject.AddComponent(new Button());
        var slider = track.gameObject.AddComponent(new Slider());
        var percent = ui.Label(percentName, parent, "", Center, new Vector2(385, y), new Vector2(150, 80), 42, Theme.TextLight, TextAlignment.Right, bold: true);
        return (slider, percent);
    }

    /// <summary>
    /// Makes a caption and the button that switches it. "Off" is only the starting text, but it
    /// must not be empty: UiBuilder.Button makes a label only for a non-empty one, and
    /// UiBuilder.LabelOf throws when there is none.
    /// </summary>
    private static Button ToggleRow(UiBuilder ui, Engine.Transform parent, string name, string label, float y)
    {
        ui.Label("_" + name + "Label", parent, label, Center, new Vector2(LabelX, y), new Vector2(620, 100), 38, Theme.TextLight, TextAlignment.Left);
        return ui.Button(name, parent, "Off", Center, new Vector2(ToggleX, y), ToggleSize, Theme.PanelRaised, 44);
    }

    /// <summary>
    /// Puts a caption above its key button, both centred on x. The "?" gives the button a label
    /// object whose text can later name the key.
    /// </summary>
    private static Button RemapButton(UiBuilder ui, Engine.Transform parent, string name, string caption, float x)
    {
        ui.Label("_" + name + "Caption", parent, caption, Center, new Vector2(x, 250), new Vector2(200, 60), 34, Theme.TextMuted);
        return ui.Button(name, parent, "?", Center, new Vector2(x, 165), new Vector2(190, 100), Theme.PanelRaised, 52);
    }
}
