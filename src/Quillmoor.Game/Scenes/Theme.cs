/*
 * Holds the interface colours that the scene builders share, so changing one here recolours each
 * widget that uses it.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>The game's palette: calm night blues with a teal accent and warm highlights.</summary>
public static class Theme
{
    public static readonly Color Backdrop = Color.FromHex(0x17202E);
    public static readonly Color Panel = Color.FromHex(0x22304A);
    public static readonly Color PanelRaised = Color.FromHex(0x2C3D5C);
    /// <summary>
    /// Partly see-through, so the screen behind a cover is dimmed but not gone.
    /// </summary>
    public static readonly Color Overlay = Color.FromHex(0x0B1019, 0.82f);
    public static readonly Color Accent = Color.FromHex(0x3FBFAD);
    public static readonly Color AccentDark = Color.FromHex(0x2A8C80);
    public static readonly Color Warm = Color.FromHex(0xF2A65A);
    public static readonly Color Rose = Color.FromHex(0xE0697A);
    public static readonly Color Violet = Color.FromHex(0x8C7AE6);
    public static readonly Color Gold = Color.FromHex(0xF5C542);
    public static readonly Color TextLight = Color.FromHex(0xF4F1EA);
    public static readonly Color TextMuted = Color.FromHex(0xA9B4C8);
    /// <summary>
    /// For words and icons on bright fills such as Accent, Warm and Rose, where TextLight would
    /// stand out poorly.
    /// </summary>
    public static readonly Color TextDark = Color.FromHex(0x14202C);
}
