using System.Numerics;

namespace Quillmoor.Game.Scenes;

/// <summary>The button sizes the menus share, so that buttons of one kind line up from screen to screen.</summary>
internal static class ButtonSizes
{
    /// <summary>A menu's main choices (the modes, the shops, Resume, the continue offers).</summary>
    public static readonly Vector2 Wide = new(620, 150);

    /// <summary>The start screen's row of round buttons.</summary>
    public static readonly Vector2 Round = new(190, 190);

    /// <summary>Back and No thanks.</summary>
    public static readonly Vector2 Small = new(300, 120);
}
