using System.Numerics;
using Quillmoor.Game.Scenes;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The character shop's thumbnails: each character seen from the front in its own colours, with what tells it from
/// the others (ears, hat, visor, plume, cap) standing out past its outline. Drawn from shapes in a box ten units wide.
/// </summary>
internal static partial class PortraitPainter
{
    private static readonly Color Ink = Hex(0x14202C);
    private static readonly Color White = Hex(0xF4F1EA);
    private static readonly Color Gold = Hex(0xF5C542);
    private static readonly Color Orange = Hex(0xF2A65A);
    private static readonly Color Blush = Hex(0xE0697A);
    private static readonly Color Teal = Hex(0x3FBFAD);
    private static readonly Color Wood = Hex(0x8A5A3A);

    /// <summary>Draws the portrait called <paramref name="icon"/>; false when there is none of that name.</summary>
    public static bool TryDraw(string icon, Vector2 centre, float unit)
    {
        var p = new Pen(centre, unit);
        switch (icon)
        {
            case Icons.PortraitFox: Fox(p); break;
            case Icons.PortraitFrog: Frog(p); break;
            case Icons.PortraitPenguin: Penguin(p); break;
            case Icons.PortraitCat: Cat(p); break;
            case Icons.PortraitOwl: Owl(p); break;
            case Icons.PortraitBear: Bear(p); break;
            case Icons.PortraitMushroom: Mushroom(p); break;
            case Icons.PortraitRobot: Robot(p); break;
            case Icons.PortraitWizard: Wizard(p); break;
            case Icons.PortraitSlime: Slime(p); break;
            case Icons.PortraitGhost: Ghost(p); break;
            case Icons.PortraitKnight: Knight(p); break;
            default: return false;
        }
        return true;
    }

    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);
}
