/*
 * Paints the animal portraits, one method each, which TryDraw picks by name and hands a Pen that
 * already knows centre and scale. Coordinates are tenths of the portrait from its centre, with y
 * down, and left and right halves are mostly mirrored by flipping the sign of x. Each method works
 * from back to front, so what comes later hides the joins of what came before. The shared colours
 * and the Pen belong to the other parts of the class.
 */
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The animals: fox, frog, penguin, cat, owl and bear.</summary>
internal static partial class PortraitPainter
{
    /// <summary>
    /// Hex splits the number into red, green and blue bytes, here 224, 105 and 47, and makes the
    /// colour opaque. It reads no other static field, so the order in which the class's parts
    /// initialise their colours doesn't matter.
    /// </summary>
    private static readonly Color FoxFur = Hex(0xE0692F);

    /// <summary>
    /// Tail, body and ears come before the head, whose disc then hides the ears' lower edges.
    /// </summary>
    private static void Fox(Pen p)
    {
        p.Tail(3.2f, 2.4f, FoxFur, White);
        p.Ellipse(0, 2.9f, 2.9f, 2.1f, FoxFur);
        p.Ellipse(0, 3.2f, 1.7f, 1.6f, White);
        p.Tri(-3.1f, -4.6f, -3.3f, -1.2f, -0.6f, -2.4f, FoxFur);
        p.Tri(3.1f, -4.6f, 3.3f, -1.2f, 0.6f, -2.4f, FoxFur);
        // Shares the ear's outermost corner, so only the tip turns dark.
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
        // The eyes are smaller than the bumps of 1.6 beneath them, so a rim of skin is left round
        // each.
        p.Eyes(2.0f, -2.1f, 1.0f, White, Ink);
        p.Circle(-2.8f, 0.6f, 0.6f, Blush);
        p.Circle(2.8f, 0.6f, 0.6f, Blush);
        // Drawn after the belly, whose top edge at 0.6 lies just above the mouth.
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
        // Only the outer part of each flipper shows, up to 0.7 past the body drawn over it.
        p.Ellipse(-3.0f, 2.4f, 0.7f, 1.7f, PenguinFlipper);
        p.Ellipse(3.0f, 2.4f, 0.7f, 1.7f, PenguinFlipper);
        p.Ellipse(0, 2.5f, 3.0f, 2.3f, PenguinSlate);
        p.Ellipse(0, 2.9f, 2.0f, 1.8f, White);
        p.Circle(0, -1.0f, 2.6f, PenguinSlate);
        p.Ellipse(0, -0.6f, 2.0f, 1.8f, White);
        // The scarf covers the neck, where the head reaches down to 1.6 over a body that starts at
        // 0.2.
        p.Rect(-2.6f, 0.9f, 5.2f, 0.9f, Teal, 0.5f);
        p.Rect(1.0f, 1.4f, 0.9f, 1.8f, Teal, 0.3f);
        p.Tri(-0.7f, -0.3f, 0.7f, -0.3f, 0, 0.7f, Orange);
        // Ink and White trade places here, which gives a dark eye with a light glint of half its
        // radius.
        p.Eyes(0.9f, -1.2f, 0.5f, Ink, White);
        // The upper half of a disc, 180 to 360 degrees, whose flat side makes the hat's brim.
        p.Sector(0, -2.9f, 1.9f, 180, 360, Blush);
        p.Circle(0, -4.6f, 0.7f, White);
    }

    private static readonly Color CatFur = Hex(0xB7BDCB);
    private static readonly Color CatStripe = Hex(0x6B7285);

    private static void Cat(Pen p)
    {
        // The tail's root lies inside the body's ellipse, which is drawn next and hides it.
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
        // Rect takes its left edge, so a mirrored x also needs the width taken off: the stripe
        // from -1.3 to -0.85 becomes one from 0.85 to 1.3.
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
        // The centres are 2.7 apart and the radii add up to 2.9, so the pale discs merge in the
        // middle; the eyes on top leave a rim of 0.5.
        p.Circle(-1.35f, -1.2f, 1.45f, White);
        p.Circle(1.35f, -1.2f, 1.45f, White);
        p.Eyes(1.35f, -1.2f, 0.95f, Gold, Ink);
        // Drawn last so that the beak lies over the pale discs.
        p.Tri(-0.45f, -0.3f, 0.45f, -0.3f, 0, 0.9f, Orange);
    }

    private static readonly Color BearFur = Hex(0xB57A45);
    private static readonly Color BearDark = Hex(0x7E5230);
    private static readonly Color BearMuzzle = Hex(0xEED7AE);

    private static void Bear(Pen p)
    {
        // The pack is 6.6 wide behind a body of 5.2, so 0.7 shows on either side; its straps
        // follow once the body is down.
        p.Rect(-3.3f, 1.2f, 6.6f, 3.2f, Teal, 0.4f);
        p.Ellipse(0, 3.0f, 2.6f, 2.0f, BearFur);
        p.Ellipse(0, 3.3f, 1.6f, 1.3f, BearMuzzle);
        p.Rect(-2.1f, 1.4f, 0.6f, 2.6f, Gold, 0.4f);
        p.Rect(1.5f, 1.4f, 0.6f, 2.6f, Gold, 0.4f);
        p.Circle(-1.2f, 4.6f, 0.7f, BearDark);
        p.Circle(1.2f, 4.6f, 0.7f, BearDark);
        // The ears come before the head, which covers their inner parts.
        p.Circle(-2.4f, -3.3f, 1.1f, BearDark);
        p.Circle(2.4f, -3.3f, 1.1f, BearDark);
        p.Circle(0, -1.0f, 2.9f, BearFur);
        p.Ellipse(0, 0.4f, 1.4f, 1.1f, BearMuzzle);
        p.Ellipse(0, 0.0f, 0.6f, 0.4f, Ink);
        p.Eyes(1.2f, -1.4f, 0.5f, Ink, White);
    }
}
