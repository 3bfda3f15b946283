using System.Numerics;
using Quillmoor.Game.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The character shop's thumbnails: each character seen from the front in its own colours, with what tells it from
/// the others (ears, hat, visor, plume, cap) standing out past its outline. Drawn from shapes in a box ten units wide.
/// </summary>
internal static class PortraitPainter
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

    private static readonly Color FoxFur = Hex(0xE0692F);

    private static void Fox(Pen p)
    {
        p.Tail(3.2f, 2.4f, FoxFur, White);
        p.Ellipse(0, 2.9f, 2.9f, 2.1f, FoxFur);
        p.Ellipse(0, 3.2f, 1.7f, 1.6f, White);
        p.Tri(-3.1f, -4.6f, -3.3f, -1.2f, -0.6f, -2.4f, FoxFur);
        p.Tri(3.1f, -4.6f, 3.3f, -1.2f, 0.6f, -2.4f, FoxFur);
        p.Tri(-3.1f, -4.6f, -3.0f, -3.2f, -2.0f, -3.7f, Ink);
        p.Tri(3.1f, -4.6f, 3.0f, -3.2f, 2.0f, -3.7f, Ink);
        p.Circle(0, -0.8f, 2.9f, FoxFur);
        p.Ellipse(0, 0.6f, 1.5f, 1.2f, White);
        p.Circle(0, 0.0f, 0.45f, Ink);
        p.Eyes(1.2f, -1.3f, 0.7f, White, Ink);
    }

    private static readonly Color FrogSkin = Hex(0x5CB85C);
    private static readonly Color FrogDark = Hex(0x3E8E46);
    private static readonly Color FrogBelly = Hex(0xDDEB9A);

    private static void Frog(Pen p)
    {
        p.Ellipse(-2.6f, 4.3f, 1.4f, 0.6f, FrogDark);
        p.Ellipse(2.6f, 4.3f, 1.4f, 0.6f, FrogDark);
        p.Ellipse(0, 1.2f, 4.2f, 3.2f, FrogSkin);
        p.Ellipse(0, 2.4f, 2.6f, 1.8f, FrogBelly);
        p.Circle(-2.0f, -2.0f, 1.6f, FrogSkin);
        p.Circle(2.0f, -2.0f, 1.6f, FrogSkin);
        p.Eyes(2.0f, -2.1f, 1.0f, White, Ink);
        p.Circle(-2.8f, 0.6f, 0.6f, Blush);
        p.Circle(2.8f, 0.6f, 0.6f, Blush);
        p.Line(-1.2f, 0.8f, 1.2f, 0.8f, 0.3f, FrogDark);
        // The lily on the crown.
        p.Circle(-0.6f, -3.4f, 0.6f, Blush);
        p.Circle(0.6f, -3.4f, 0.6f, Blush);
        p.Circle(0, -4.0f, 0.6f, Blush);
        p.Circle(0, -3.5f, 0.4f, Gold);
    }

    private static readonly Color PenguinSlate = Hex(0x3F4D6E);
    private static readonly Color PenguinFlipper = Hex(0x2E3A56);

    private static void Penguin(Pen p)
    {
        p.Ellipse(-1.2f, 4.6f, 1.1f, 0.5f, Orange);
        p.Ellipse(1.2f, 4.6f, 1.1f, 0.5f, Orange);
        p.Ellipse(-3.0f, 2.4f, 0.7f, 1.7f, PenguinFlipper);
        p.Ellipse(3.0f, 2.4f, 0.7f, 1.7f, PenguinFlipper);
        p.Ellipse(0, 2.5f, 3.0f, 2.3f, PenguinSlate);
        p.Ellipse(0, 2.9f, 2.0f, 1.8f, White);
        p.Circle(0, -1.0f, 2.6f, PenguinSlate);
        p.Ellipse(0, -0.6f, 2.0f, 1.8f, White);
        p.Rect(-2.6f, 0.9f, 5.2f, 0.9f, Teal, 0.5f);
        p.Rect(1.0f, 1.4f, 0.9f, 1.8f, Teal, 0.3f);
        p.Tri(-0.7f, -0.3f, 0.7f, -0.3f, 0, 0.7f, Orange);
        p.Eyes(0.9f, -1.2f, 0.5f, Ink, White);
        p.Sector(0, -2.9f, 1.9f, 180, 360, Blush);
        p.Circle(0, -4.6f, 0.7f, White);
    }

    private static readonly Color CatFur = Hex(0xB7BDCB);
    private static readonly Color CatStripe = Hex(0x6B7285);

    private static void Cat(Pen p)
    {
        p.Line(2.2f, 3.6f, 4.0f, 1.0f, 0.9f, CatFur);
        p.Circle(4.0f, 0.6f, 0.55f, CatStripe);
        p.Ellipse(0, 3.0f, 2.6f, 1.9f, CatFur);
        p.Circle(-1.1f, 4.5f, 0.6f, White);
        p.Circle(1.1f, 4.5f, 0.6f, White);
        p.Tri(-3.2f, -4.4f, -3.2f, -0.8f, -0.6f, -2.6f, CatFur);
        p.Tri(3.2f, -4.4f, 3.2f, -0.8f, 0.6f, -2.6f, CatFur);
        p.Tri(-2.8f, -3.5f, -2.8f, -1.8f, -1.6f, -2.6f, Blush);
        p.Tri(2.8f, -3.5f, 2.8f, -1.8f, 1.6f, -2.6f, Blush);
        p.Circle(0, -0.7f, 3.0f, CatFur);
        p.Rect(-0.3f, -3.7f, 0.6f, 1.5f, CatStripe, 0.5f);
        p.Rect(-1.3f, -3.4f, 0.45f, 1.1f, CatStripe, 0.5f);
        p.Rect(0.85f, -3.4f, 0.45f, 1.1f, CatStripe, 0.5f);
        p.Ellipse(0, 0.8f, 1.3f, 0.9f, White);
        p.Tri(-0.4f, 0.2f, 0.4f, 0.2f, 0, 0.6f, Blush);
        p.Line(-1.4f, 0.8f, -3.6f, 0.4f, 0.18f, White);
        p.Line(1.4f, 0.8f, 3.6f, 0.4f, 0.18f, White);
        p.Line(-1.4f, 1.1f, -3.6f, 1.3f, 0.18f, White);
        p.Line(1.4f, 1.1f, 3.6f, 1.3f, 0.18f, White);
        p.Eyes(1.2f, -1.1f, 0.7f, Gold, Ink);
    }

    private static readonly Color OwlBrown = Hex(0x9A6A44);
    private static readonly Color OwlDark = Hex(0x6E4A30);
    private static readonly Color OwlTan = Hex(0xEBCF9F);

    private static void Owl(Pen p)
    {
        p.Ellipse(-3.1f, 2.4f, 1.1f, 1.9f, OwlDark);
        p.Ellipse(3.1f, 2.4f, 1.1f, 1.9f, OwlDark);
        p.Ellipse(0, 2.6f, 2.9f, 2.3f, OwlBrown);
        p.Ellipse(0, 3.0f, 1.9f, 1.7f, OwlTan);
        p.Circle(-0.8f, 4.7f, 0.45f, Orange);
        p.Circle(0.8f, 4.7f, 0.45f, Orange);
        p.Tri(-3.2f, -4.7f, -3.0f, -2.0f, -1.4f, -3.0f, OwlDark);
        p.Tri(3.2f, -4.7f, 3.0f, -2.0f, 1.4f, -3.0f, OwlDark);
        p.Circle(0, -1.1f, 3.1f, OwlBrown);
        p.Circle(-1.35f, -1.2f, 1.45f, White);
        p.Circle(1.35f, -1.2f, 1.45f, White);
        p.Eyes(1.35f, -1.2f, 0.95f, Gold, Ink);
        p.Tri(-0.45f, -0.3f, 0.45f, -0.3f, 0, 0.9f, Orange);
    }

    private static readonly Color BearFur = Hex(0xB57A45);
    private static readonly Color BearDark = Hex(0x7E5230);
    private static readonly Color BearMuzzle = Hex(0xEED7AE);

    private static void Bear(Pen p)
    {
        p.Rect(-3.3f, 1.2f, 6.6f, 3.2f, Teal, 0.4f);
        p.Ellipse(0, 3.0f, 2.6f, 2.0f, BearFur);
        p.Ellipse(0, 3.3f, 1.6f, 1.3f, BearMuzzle);
        p.Rect(-2.1f, 1.4f, 0.6f, 2.6f, Gold, 0.4f);
        p.Rect(1.5f, 1.4f, 0.6f, 2.6f, Gold, 0.4f);
        p.Circle(-1.2f, 4.6f, 0.7f, BearDark);
        p.Circle(1.2f, 4.6f, 0.7f, BearDark);
        p.Circle(-2.4f, -3.3f, 1.1f, BearDark);
        p.Circle(2.4f, -3.3f, 1.1f, BearDark);
        p.Circle(0, -1.0f, 2.9f, BearFur);
        p.Ellipse(0, 0.4f, 1.4f, 1.1f, BearMuzzle);
        p.Ellipse(0, 0.0f, 0.6f, 0.4f, Ink);
        p.Eyes(1.2f, -1.4f, 0.5f, Ink, White);
    }

    private static readonly Color MushroomCap = Hex(0xE0697A);
    private static readonly Color MushroomStem = Hex(0xF3E3C3);

    private static void Mushroom(Pen p)
    {
        p.Ellipse(-1.2f, 4.6f, 1.0f, 0.6f, Wood);
        p.Ellipse(1.2f, 4.6f, 1.0f, 0.6f, Wood);
        p.Rect(-2.0f, -0.6f, 4.0f, 5.2f, MushroomStem, 0.5f);
        p.Eyes(0.8f, 1.2f, 0.6f, White, Ink);
        p.Sector(0, -0.4f, 4.8f, 180, 360, MushroomCap);
        p.Rect(-4.8f, -0.8f, 9.6f, 0.9f, MushroomCap.Shade(0.8f), 0.5f);
        p.Circle(-2.6f, -1.8f, 0.8f, White);
        p.Circle(2.6f, -1.8f, 0.8f, White);
        p.Circle(0, -3.6f, 0.9f, White);
        p.Circle(-1.0f, -1.6f, 0.45f, White);
        p.Circle(1.4f, -3.0f, 0.4f, White);
    }

    private static readonly Color RobotSteel = Hex(0xA9BACB);
    private static readonly Color RobotDark = Hex(0x4A5568);

    private static void Robot(Pen p)
    {
        p.Rect(-1.7f, 4.0f, 1.2f, 1.0f, RobotDark, 0.2f);
        p.Rect(0.5f, 4.0f, 1.2f, 1.0f, RobotDark, 0.2f);
        p.Rect(-3.6f, 1.4f, 1.0f, 2.4f, RobotDark, 0.4f);
        p.Rect(2.6f, 1.4f, 1.0f, 2.4f, RobotDark, 0.4f);
        p.Rect(-2.5f, 1.0f, 5.0f, 3.2f, RobotSteel, 0.25f);
        p.Rect(-0.8f, 2.0f, 1.6f, 0.9f, Gold, 0.3f);
        p.Line(0, -3.2f, 0, -4.2f, 0.35f, RobotDark);
        p.Circle(0, -4.4f, 0.6f, Blush);
        p.Rect(-3.4f, -1.7f, 0.6f, 1.4f, Gold, 0.3f);
        p.Rect(2.8f, -1.7f, 0.6f, 1.4f, Gold, 0.3f);
        p.Rect(-2.9f, -3.2f, 5.8f, 3.9f, RobotSteel, 0.25f);
        p.Rect(-2.3f, -2.2f, 4.6f, 1.4f, Ink, 0.4f);
        p.Rect(-1.7f, -1.8f, 1.1f, 0.6f, Teal, 0.4f);
        p.Rect(0.6f, -1.8f, 1.1f, 0.6f, Teal, 0.4f);
        p.Line(-1.0f, -0.1f, 1.0f, -0.1f, 0.3f, RobotDark);
    }

    private static readonly Color WizardRobe = Hex(0x4B3F9E);
    private static readonly Color WizardBrim = Hex(0x8C7AE6);
    private static readonly Color WizardSkin = Hex(0xF6D3B3);

    private static void Wizard(Pen p)
    {
        p.Line(3.4f, -2.0f, 3.4f, 4.8f, 0.45f, Wood);
        p.Circle(3.4f, -2.4f, 0.8f, Gold);
        p.Tri(0, -0.5f, -3.2f, 4.8f, 3.2f, 4.8f, WizardRobe);
        p.Circle(2.9f, 1.4f, 0.5f, WizardSkin);
        p.Circle(0, -0.2f, 1.9f, WizardSkin);
        p.Eyes(0.7f, -0.4f, 0.4f, White, Ink);
        p.Tri(-1.6f, 0.6f, 1.6f, 0.6f, 0, 3.6f, White);
        p.Ellipse(0, 0.8f, 1.6f, 0.7f, White);
        p.Ellipse(0, -1.8f, 3.0f, 0.6f, WizardBrim);
        p.Tri(-2.0f, -1.9f, 2.0f, -1.9f, 0.6f, -5.0f, WizardRobe);
        p.Rect(-1.8f, -2.6f, 3.6f, 0.5f, Gold, 0.3f);
        p.Star(0.5f, -3.6f, 0.6f, Gold);
    }

    private static readonly Color SlimeLime = Hex(0xA8E05F);

    private static void Slime(Pen p)
    {
        p.Ellipse(0, 4.3f, 4.5f, 0.7f, SlimeLime.Shade(0.85f));
        p.Sector(0, 4.3f, 4.2f, 180, 360, SlimeLime);
        p.Ellipse(0, 1.6f, 3.8f, 2.8f, SlimeLime);
        p.Tri(-1.3f, -0.6f, 1.3f, -0.6f, 0.3f, -3.4f, SlimeLime);
        p.Circle(-2.0f, -0.2f, 0.55f, White);
        p.Eyes(1.3f, 1.0f, 0.8f, White, Ink);
        p.Circle(0, 2.6f, 0.45f, Ink);
        p.Circle(-2.5f, 2.3f, 0.55f, Blush);
        p.Circle(2.5f, 2.3f, 0.55f, Blush);
    }

    private static readonly Color GhostSheet = Hex(0xEEF1F8);

    private static void Ghost(Pen p)
    {
        p.Rect(-3.0f, -1.0f, 6.0f, 4.8f, GhostSheet, 0);
        p.Circle(0, -1.0f, 3.0f, GhostSheet);
        for (var i = 0; i < 4; i++) p.Circle(-2.25f + i * 1.5f, 3.8f, 0.78f, GhostSheet);
        p.Circle(-3.4f, 0.8f, 0.8f, GhostSheet);
        p.Line(3.6f, 0.6f, 3.6f, 1.3f, 0.2f, Ink);
        p.Rect(3.0f, 1.3f, 1.2f, 1.5f, Gold, 0.3f);
        p.Rect(2.8f, 0.9f, 1.6f, 0.5f, Ink, 0.3f);
        p.Rect(2.8f, 2.7f, 1.6f, 0.4f, Ink, 0.3f);
        p.Ellipse(-1.2f, -1.2f, 0.65f, 0.9f, Ink);
        p.Ellipse(1.2f, -1.2f, 0.65f, 0.9f, Ink);
        p.Circle(-1.0f, -1.5f, 0.22f, White);
        p.Circle(1.4f, -1.5f, 0.22f, White);
        p.Circle(-2.0f, 0.3f, 0.5f, Blush);
        p.Circle(2.0f, 0.3f, 0.5f, Blush);
        p.Ellipse(0, 0.6f, 0.5f, 0.6f, Ink);
    }

    private static readonly Color KnightSteel = Hex(0xC9D1DC);
    private static readonly Color KnightDark = Hex(0x6F7A8A);

    private static void Knight(Pen p)
    {
        p.Rect(-1.6f, 3.8f, 1.2f, 1.2f, KnightDark, 0.2f);
        p.Rect(0.4f, 3.8f, 1.2f, 1.2f, KnightDark, 0.2f);
        p.Line(3.4f, -2.6f, 3.4f, 2.4f, 0.5f, KnightSteel);
        p.Rect(2.6f, 2.2f, 1.6f, 0.45f, Gold, 0.4f);
        p.Rect(-2.4f, 1.0f, 4.8f, 3.2f, Teal, 0.3f);
        p.Rect(-4.6f, 0.8f, 2.6f, 3.2f, Teal.Shade(0.8f), 0.4f);
        p.Circle(-3.3f, 2.4f, 0.6f, Gold);
        p.Sector(0, -4.1f, 1.6f, 270, 450, Blush);
        p.Rect(-2.6f, -3.6f, 5.2f, 4.4f, KnightSteel, 0.5f);
        p.Rect(-2.0f, -1.9f, 4.0f, 1.0f, Ink, 0.5f);
        p.Rect(-1.4f, -1.6f, 0.8f, 0.35f, White, 0.5f);
        p.Rect(0.6f, -1.6f, 0.8f, 0.35f, White, 0.5f);
        p.Line(0, -0.6f, 0, 0.5f, 0.25f, KnightDark);
    }

    private static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>Draws shapes placed in units of a tenth of the portrait from its centre, y down.</summary>
    private readonly struct Pen(Vector2 centre, float unit)
    {
        private Vector2 At(float x, float y) => centre + new Vector2(x, y) * unit;

        public void Circle(float x, float y, float r, Color color) => Raylib.DrawCircleV(At(x, y), r * unit, color);

        public void Ellipse(float x, float y, float rx, float ry, Color color)
        {
            // Drawn as a scaled circle so that it stays smooth at every size, whole pixels or not.
            var at = At(x, y);
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0);
            Rlgl.Scalef(rx / ry, 1, 1);
            Raylib.DrawCircleV(Vector2.Zero, ry * unit, color);
            Rlgl.PopMatrix();
        }

        public void Sector(float x, float y, float r, float from, float to, Color color) =>
            Raylib.DrawCircleSector(At(x, y), r * unit, from, to, 24, color);

        public void Rect(float x, float y, float w, float h, Color color, float roundness)
        {
            var area = new Rectangle(centre.X + x * unit, centre.Y + y * unit, w * unit, h * unit);
            if (roundness <= 0) Raylib.DrawRectangleRec(area, color);
            else Raylib.DrawRectangleRounded(area, roundness, 6, color);
        }

        public void Line(float x0, float y0, float x1, float y1, float width, Color color) =>
            Raylib.DrawLineEx(At(x0, y0), At(x1, y1), width * unit, color);

        /// <summary>A triangle with its corners in any order (the graphics library draws only one winding).</summary>
        public void Tri(float x0, float y0, float x1, float y1, float x2, float y2, Color color)
        {
            var (a, b, d) = (At(x0, y0), At(x1, y1), At(x2, y2));
            var turn = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (turn > 0) Raylib.DrawTriangle(a, d, b, color);
            else Raylib.DrawTriangle(a, b, d, color);
        }

        /// <summary>Two eyes <paramref name="dx"/> either side of the middle, each a ring of colour round a dark dot.</summary>
        public void Eyes(float dx, float y, float r, Color eye, Color dot)
        {
            Circle(-dx, y, r, eye);
            Circle(dx, y, r, eye);
            Circle(-dx, y + r * 0.1f, r * 0.5f, dot);
            Circle(dx, y + r * 0.1f, r * 0.5f, dot);
        }

        /// <summary>A curled tail behind the body, to the right, with a tip of its own colour.</summary>
        public void Tail(float x, float y, Color fur, Color tip)
        {
            Ellipse(x, y, 1.4f, 2.0f, fur);
            Circle(x + 0.5f, y - 1.6f, 0.8f, tip);
        }

        public void Star(float x, float y, float r, Color color)
        {
            var at = At(x, y);
            Raylib.DrawPoly(at, 5, r * unit, -90, color);
            Raylib.DrawPoly(at, 5, r * unit, -54, color);
        }
    }
}
