/*
 * Paints the made-up figures, one method each, called by TryDraw with a Pen that scales tenths of
 * the portrait to pixels. As with the animals, shapes go down from back to front, so moving a line
 * can bury a face or uncover a join. Several outlines are built from overlapping shapes of one
 * colour that read as a single body. Sector angles are degrees clockwise from the right, so 180 to
 * 360 is an upper half.
 */
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The others, made-up figures: mushroom, robot, wizard, slime, ghost and knight.</summary>
internal static partial class PortraitPainter
{
    private static readonly Color MushroomCap = Hex(0xE0697A);
    private static readonly Color MushroomStem = Hex(0xF3E3C3);

    private static void Mushroom(Pen p)
    {
        p.Ellipse(-1.2f, 4.6f, 1.0f, 0.6f, Wood);
        p.Ellipse(1.2f, 4.6f, 1.0f, 0.6f, Wood);
        p.Rect(-2.0f, -0.6f, 4.0f, 5.2f, MushroomStem, 0.5f);
        p.Eyes(0.8f, 1.2f, 0.6f, White, Ink);
        // The cap is drawn over the stem, whose top at -0.6 disappears beneath it.
        p.Sector(0, -0.4f, 4.8f, 180, 360, MushroomCap);
        // As wide as the cap, 9.6, and laid from -0.8 to 0.1, so it hides the cap's flat edge at
        // -0.4.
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
        // The side pieces reach 0.1 under the head, which is drawn afterwards and covers that
        // part.
        p.Rect(-3.4f, -1.7f, 0.6f, 1.4f, Gold, 0.3f);
        p.Rect(2.8f, -1.7f, 0.6f, 1.4f, Gold, 0.3f);
        p.Rect(-2.9f, -3.2f, 5.8f, 3.9f, RobotSteel, 0.25f);
        // The visor must follow the head and come before the two lights that sit inside it.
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
        // The staff goes first so that the hand, which reaches x = 3.4, closes over its shaft.
        p.Line(3.4f, -2.0f, 3.4f, 4.8f, 0.45f, Wood);
        p.Circle(3.4f, -2.4f, 0.8f, Gold);
        p.Tri(0, -0.5f, -3.2f, 4.8f, 3.2f, 4.8f, WizardRobe);
        p.Circle(2.9f, 1.4f, 0.5f, WizardSkin);
        p.Circle(0, -0.2f, 1.9f, WizardSkin);
        p.Eyes(0.7f, -0.4f, 0.4f, White, Ink);
        p.Tri(-1.6f, 0.6f, 1.6f, 0.6f, 0, 3.6f, White);
        // Rounds off the straight top of the beard's triangle and covers the lower face.
        p.Ellipse(0, 0.8f, 1.6f, 0.7f, White);
        p.Ellipse(0, -1.8f, 3.0f, 0.6f, WizardBrim);
        p.Tri(-2.0f, -1.9f, 2.0f, -1.9f, 0.6f, -5.0f, WizardRobe);
        // The band lies across the hat, just above the brim, so it has to follow both.
        p.Rect(-1.8f, -2.6f, 3.6f, 0.5f, Gold, 0.3f);
        p.Star(0.5f, -3.6f, 0.6f, Gold);
    }

    private static readonly Color SlimeLime = Hex(0xA8E05F);

    private static void Slime(Pen p)
    {
        p.Ellipse(0, 4.3f, 4.5f, 0.7f, SlimeLime.Shade(0.85f));
        // Dome, ellipse and peak share one colour and overlap into a single blob; the peak's base
        // at -0.6 lies inside the ellipse, which starts at -1.2.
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
        // A roundness of 0 makes Rect draw square corners, which the hem's circles then round off.
        p.Rect(-3.0f, -1.0f, 6.0f, 4.8f, GhostSheet, 0);
        p.Circle(0, -1.0f, 3.0f, GhostSheet);
        // The circles sit at -2.25, -0.75, 0.75 and 2.25. A radius of 0.78 is just over half their
        // spacing of 1.5, so they overlap slightly and end close to the sheet's edges at -3 and 3.
        for (var i = 0; i < 4; i++) p.Circle(-2.25f + i * 1.5f, 3.8f, 0.78f, GhostSheet);
        p.Circle(-3.4f, 0.8f, 0.8f, GhostSheet);
        p.Line(3.6f, 0.6f, 3.6f, 1.3f, 0.2f, Ink);
        p.Rect(3.0f, 1.3f, 1.2f, 1.5f, Gold, 0.3f);
        // Cap and base each cover 0.1 of the lantern's glass, so they follow it.
        p.Rect(2.8f, 0.9f, 1.6f, 0.5f, Ink, 0.3f);
        p.Rect(2.8f, 2.7f, 1.6f, 0.4f, Ink, 0.3f);
        p.Ellipse(-1.2f, -1.2f, 0.65f, 0.9f, Ink);
        p.Ellipse(1.2f, -1.2f, 0.65f, 0.9f, Ink);
        // Both glints are shifted 0.2 to the right of their eye, not mirrored, as if lit from one
        // side.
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
        // The shield overlaps the body by 0.4, so it must come after it.
        p.Rect(-4.6f, 0.8f, 2.6f, 3.2f, Teal.Shade(0.8f), 0.4f);
        p.Circle(-3.3f, 2.4f, 0.6f, Gold);
        // 270 to 450 is the right half of the disc. The end is written as 450, not 90, because
        // raylib swaps angles that run backwards and would then fill the left half. The helmet
        // drawn next hides the plume's lower part.
        p.Sector(0, -4.1f, 1.6f, 270, 450, Blush);
        p.Rect(-2.6f, -3.6f, 5.2f, 4.4f, KnightSteel, 0.5f);
        // The dark slit goes over the helmet and under the two light marks that serve as eyes.
        p.Rect(-2.0f, -1.9f, 4.0f, 1.0f, Ink, 0.5f);
        p.Rect(-1.4f, -1.6f, 0.8f, 0.35f, White, 0.5f);
        p.Rect(0.6f, -1.6f, 0.8f, 0.35f, White, 0.5f);
        p.Line(0, -0.6f, 0, 0.5f, 0.25f, KnightDark);
    }
}
