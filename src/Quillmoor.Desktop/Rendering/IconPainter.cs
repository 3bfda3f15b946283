/*
 * Paints a named picture into a rectangle by stacking filled raylib shapes. Draw reduces the
 * rectangle to a centre and a unit, switches on the name, and hands the longer pictures to small
 * helpers that work from a centre as well. A name outside the switch is offered to
 * PortraitPainter, and one unknown there too ends in an exception. Later shapes cover earlier
 * ones, so the order of calls inside a picture is part of its look. Nothing is kept between calls,
 * and a raylib drawing pass must be open.
 */
using System.Numerics;
using Quillmoor.Game.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws the game's small pictures from simple shapes, so they stay crisp at every window size.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Offsets below are multiples of u from the centre c, with y growing downwards, so a picture
    /// spans roughly -5 to 5 both ways. For an area of 40 × 20 at the origin, size is 20, c is (20,
    /// 10), u is 2 and stroke is 1.8.
    /// </summary>
    public static void Draw(string icon, Rectangle area, Color color)
    {
        // The shorter side sets the scale, so a wide or tall area gets an undistorted picture in
        // its middle.
        var size = Math.Min(area.Width, area.Height);
        var c = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2);
        var u = size / 10f; // one tenth of the icon
        // Below a size of about 17 pixels the floor of 1.5 takes over, so thin lines stay visible:
        // at u = 1 the stroke is 1.5, not 0.9.
        var stroke = Math.Max(1.5f, u * 0.9f);
        switch (icon)
        {
            case Icons.Coin:
                // A dark edge round the rim keeps the coin apart from a button of its own colour.
                Raylib.DrawCircleV(c, 4.9f * u, color.Shade(0.45f));
                // Each disc leaves a band of the one beneath: 0.5u of dark edge, then 0.8u of rim
                // round the face.
                Raylib.DrawCircleV(c, 4.4f * u, color.Shade(0.78f));
                Raylib.DrawCircleV(c, 3.6f * u, color);
                // A roundness of 1 makes the ends full half circles.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 0.6f * u, c.Y - 2.2f * u, 1.2f * u, 4.4f * u), 1, 6, color.Shade(0.72f));
                break;
            case Icons.Trophy:
                // Solid, thick parts only: the best score's trophy spins, and thin outlines turn to scrawl in motion.
                Raylib.DrawRing(c with { X = c.X - 3.3f * u, Y = c.Y - 1.9f * u }, 1.0f * u, 2.0f * u, 90, 270, 16, color);
                // Angles are in degrees and run clockwise on screen from the right, because y
                // points down. So 90 to 270 is the left half of a ring and -90 to 90 the right
                // half, which turns both handles outwards.
                Raylib.DrawRing(c with { X = c.X + 3.3f * u, Y = c.Y - 1.9f * u }, 1.0f * u, 2.0f * u, -90, 90, 16, color);
                // The lower half disc forms the bowl. The parts overlap a little to leave no seam:
                // the bowl's flat side lies at -1.2u while the block above it ends at -1.1u, and
                // the stem starts at 2.0u, inside the bowl's bottom at 2.2u.
                Raylib.DrawCircleSector(c with { Y = c.Y - 1.2f * u }, 3.4f * u, 0, 180, 24, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - 3.4f * u, c.Y - 3.6f * u, 6.8f * u, 2.5f * u), color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3.9f * u, c.Y - 4.3f * u, 7.8f * u, 1.1f * u), 0.5f, 6, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - 0.7f * u, c.Y + 2.0f * u, 1.4f * u, 1.6f * u), color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 2.6f * u, c.Y + 3.4f * u, 5.2f * u, 1.3f * u), 0.5f, 6, color);
                // Comes last and in another shade, since in the cup's own colour it would vanish.
                Star(c with { Y = c.Y - 1.4f * u }, 1.6f * u, 0.7f * u, color.Shade(0.6f));
                break;
            case Icons.Chart:
                // Top and height change together so that the bars share a base line at 4.0u: 0.6 +
                // 3.4, -1.6 + 5.6 and -3.9 + 7.9.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3.9f * u, c.Y + 0.6f * u, 2.0f * u, 3.4f * u), 0.3f, 6, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 1.0f * u, c.Y - 1.6f * u, 2.0f * u, 5.6f * u), 0.3f, 6, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X + 1.9f * u, c.Y - 3.9f * u, 2.0f * u, 7.9f * u), 0.3f, 6, color);
                break;
            case Icons.Play:
                // DrawTriangle needs its corners counter-clockwise as seen on screen, here top
                // left, bottom left, right. In the other order the triangle is culled and nothing
                // shows, so keep the order when moving corners here and in the other pictures.
                Raylib.DrawTriangle(new Vector2(c.X - 2.6f * u, c.Y - 3.6f * u), new Vector2(c.X - 2.6f * u, c.Y + 3.6f * u), new Vector2(c.X + 3.6f * u, c.Y), color);
                break;
            case Icons.Pause:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3.0f * u, c.Y - 3.5f * u, 2.2f * u, 7f * u), 0.4f, 6, color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X + 0.8f * u, c.Y - 3.5f * u, 2.2f * u, 7f * u), 0.4f, 6, color);
                break;
            case Icons.SoundOn:
            case Icons.SoundOff:
                // Both sound icons share the speaker, and only what stands to its right differs.
                Speaker(c, u, color);
                if (icon == Icons.SoundOn)
                {
                    // The waves are arcs of 100 degrees centred on the speaker's wide edge at
                    // 0.6u. The gap between them is 1.6u less the stroke, so 0.7u once the stroke
                    // is above its floor.
                    Raylib.DrawRing(c with { X = c.X + 0.6f * u }, 2.2f * u, 2.2f * u + stroke, -50, 50, 16, color);
                    Raylib.DrawRing(c with { X = c.X + 0.6f * u }, 3.8f * u, 3.8f * u + stroke, -50, 50, 16, color);
                }
                else
                {
                    // The cross starts at 1.6u, clear of the speaker, which ends at 0.6u.
                    Raylib.DrawLineEx(new Vector2(c.X + 1.6f * u, c.Y - 1.8f * u), new Vector2(c.X + 4.4f * u, c.Y + 1.8f * u), stroke, color);
                    Raylib.DrawLineEx(new Vector2(c.X + 4.4f * u, c.Y - 1.8f * u), new Vector2(c.X + 1.6f * u, c.Y + 1.8f * u), stroke, color);
                }
                break;
            case Icons.Shop:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3.6f * u, c.Y - 1.4f * u, 7.2f * u, 5.4f * u), 0.25f, 8, color);
                Raylib.DrawRingLines(c with { Y = c.Y - 1.4f * u }, 1.6f * u, 2.4f * u, 180, 360, 16, color);
                // The upper half of a ring, 180 to 360, centred on the bag's top edge so that the
                // handle's ends meet the bag.
                Raylib.DrawRing(c with { Y = c.Y - 1.4f * u }, 1.7f * u, 1.7f * u + stroke, 180, 360, 16, color);
                break;
            case Icons.Gift:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3.6f * u, c.Y - 1.0f * u, 7.2f * u, 4.8f * u), 0.2f, 6, color);
                // The lid is 0.4u wider than the box on each side and reaches 0.2u down over it.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 4.0f * u, c.Y - 2.6f * u, 8.0f * u, 1.8f * u), 0.3f, 6, color);
                // Drawn after box and lid because it runs over both, from -2.6u down to the box's
                // bottom at 3.8u.
                Raylib.DrawRectangleRec(new Rectangle(c.X - 0.5f * u, c.Y - 2.6f * u, 1.0f * u, 6.4f * u), color.Shade(0.6f));
                Raylib.DrawCircleV(c with { X = c.X - 1.2f * u, Y = c.Y - 3.4f * u }, 1.1f * u, color);
                Raylib.DrawCircleV(c with { X = c.X + 1.2f * u, Y = c.Y - 3.4f * u }, 1.1f * u, color);
                break;
            case Icons.Camera:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 4f * u, c.Y - 3f * u, 8f * u, 6.4f * u), 0.35f, 8, color);
                // The lens sits at 0.2u because the body runs from -3u to 3.4u, which puts its
                // middle there.
                Raylib.DrawCircleV(c with { Y = c.Y + 0.2f * u }, 2.0f * u, color.Shade(0.55f));
                Raylib.DrawCircleV(c with { Y = c.Y + 0.2f * u }, 1.2f * u, color);
                break;
            case Icons.Friends:
                Raylib.DrawCircleV(c with { X = c.X - 1.8f * u, Y = c.Y - 1.8f * u }, 1.6f * u, color);
                Raylib.DrawCircleV(c with { X = c.X + 1.8f * u, Y = c.Y - 1.8f * u }, 1.6f * u, color);
                // Upper half discs make shoulders with a flat base. They start at 0.4u, which
                // leaves a gap of 0.6u below the heads, and they overlap by 2u in the middle to
                // read as a pair standing close.
                Raylib.DrawCircleSector(c with { X = c.X - 1.8f * u, Y = c.Y + 3.2f * u }, 2.8f * u, 180, 360, 16, color);
                Raylib.DrawCircleSector(c with { X = c.X + 1.8f * u, Y = c.Y + 3.2f * u }, 2.8f * u, 180, 360, 16, color);
                break;
            case Icons.Infinity:
                // With the stroke at 0.9u or more, the outer radius is at least 2.3u while the
                // centres lie 2u from the middle, so the two loops always cross there instead of
                // standing apart.
                Raylib.DrawRing(c with { X = c.X - 2f * u }, 1.4f * u, 1.4f * u + stroke, 0, 360, 24, color);
                Raylib.DrawRing(c with { X = c.X + 2f * u }, 1.4f * u, 1.4f * u + stroke, 0, 360, 24, color);
                break;
            case Icons.Flag:
                Raylib.DrawRectangleRec(new Rectangle(c.X - 3f * u, c.Y - 4f * u, stroke, 8f * u), color);
                // The cloth starts at the pole's right edge, -3u plus the stroke, so the two still
                // touch when the stroke is held at its floor.
                Raylib.DrawTriangle(new Vector2(c.X - 3f * u + stroke, c.Y - 4f * u), new Vector2(c.X - 3f * u + stroke, c.Y + 0.6f * u), new Vector2(c.X + 3.6f * u, c.Y - 1.7f * u), color);
                break;
            case Icons.Bolt:
                Raylib.DrawTriangle(new Vector2(c.X + 1.2f * u, c.Y - 4.5f * u), new Vector2(c.X - 2.6f * u, c.Y + 0.6f * u), new Vector2(c.X + 0.6f * u, c.Y + 0.6f * u), color);
                // This is the first triangle turned half round about the centre. Both cover the
                // band from -0.6u to 0.6u, which joins them into one zigzag.
                Raylib.DrawTriangle(new Vector2(c.X - 0.6f * u, c.Y - 0.6f * u), new Vector2(c.X - 1.2f * u, c.Y + 4.5f * u), new Vector2(c.X + 2.6f * u, c.Y - 0.6f * u), color);
                break;
            case Icons.Back:
                // The shaft ends at -2.6u, well inside the head, so its square end doesn't show
                // beside the tip.
                Raylib.DrawLineEx(new Vector2(c.X + 3f * u, c.Y), new Vector2(c.X - 2.6f * u, c.Y), stroke, color);
                Raylib.DrawTriangle(new Vector2(c.X - 4f * u, c.Y), new Vector2(c.X - 1.2f * u, c.Y + 2.6f * u), new Vector2(c.X - 1.2f * u, c.Y - 2.6f * u), color);
                break;
            case Icons.Steps:
                // DrawEllipse takes a whole-pixel centre, so the casts drop the fraction: 16.8
                // becomes 16. The radii keep theirs.
                Raylib.DrawEllipse((int)(c.X - 1.6f * u), (int)(c.Y + 1.2f * u), 1.3f * u, 2.2f * u, color);
                Raylib.DrawEllipse((int)(c.X + 1.6f * u), (int)(c.Y - 1.2f * u), 1.3f * u, 2.2f * u, color);
                break;
            case Icons.Character:
                Raylib.DrawCircleV(c with { Y = c.Y - 1.6f * u }, 2.2f * u, color);
                // The shoulders' top, 4.2u - 3.6u, and the head's bottom, -1.6u + 2.2u, are both
                // 0.6u, so the two just touch.
                Raylib.DrawCircleSector(c with { Y = c.Y + 4.2f * u }, 3.6f * u, 180, 360, 20, color);
                break;
            case Icons.Clock:
                Raylib.DrawRing(c, 3.4f * u, 3.4f * u + stroke, 0, 360, 32, color);
                // The hands reach 2.4u up and 1.8u right, short of the rim's inner edge at 3.4u;
                // their different lengths make them read as three o'clock.
                Raylib.DrawLineEx(c, c with { Y = c.Y - 2.4f * u }, stroke, color);
                Raylib.DrawLineEx(c, c with { X = c.X + 1.8f * u }, stroke, color);
                break;
            case Icons.Light:
                Raylib.DrawCircleV(c with { Y = c.Y - 1f * u }, 2.8f * u, color);
                // Starts at 1.6u, above the bulb's bottom at 1.8u, so no gap opens between them.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 1.4f * u, c.Y + 1.6f * u, 2.8f * u, 2.2f * u), 0.3f, 6, color.Shade(0.8f));
                break;
            case Icons.Star:
                Star(c, 4.2f * u, 1.8f * u, color);
                break;
            case Icons.ArrowUp:
                Raylib.DrawRectangleRec(new Rectangle(c.X - 1.0f * u, c.Y - 0.5f * u, 2.0f * u, 4.5f * u), color);
                // The head's base and the shaft's top both lie at -0.5u; move one and the other
                // must follow. The left arrow is laid out the same way along x.
                Raylib.DrawTriangle(new Vector2(c.X, c.Y - 4.5f * u), new Vector2(c.X - 3.5f * u, c.Y - 0.5f * u), new Vector2(c.X + 3.5f * u, c.Y - 0.5f * u), color);
                break;
            case Icons.ArrowLeft:
                Raylib.DrawRectangleRec(new Rectangle(c.X - 0.5f * u, c.Y - 1.0f * u, 4.5f * u, 2.0f * u), color);
                Raylib.DrawTriangle(new Vector2(c.X - 4.5f * u, c.Y), new Vector2(c.X - 0.5f * u, c.Y + 3.5f * u), new Vector2(c.X - 0.5f * u, c.Y - 3.5f * u), color);
                break;
            case Icons.Link:
                // The centres are 2.8u apart and each outer radius is at least 2.5u, so the rings
                // interlock.
                Raylib.DrawRing(c with { X = c.X - 1.4f * u }, 1.6f * u, 1.6f * u + stroke, 0, 360, 20, color);
                Raylib.DrawRing(c with { X = c.X + 1.4f * u }, 1.6f * u, 1.6f * u + stroke, 0, 360, 20, color);
                break;
            case Icons.Check:
                // The two strokes share the point (-1u, 2.6u), where the tick bends.
                Raylib.DrawLineEx(new Vector2(c.X - 3.4f * u, c.Y), new Vector2(c.X - 1f * u, c.Y + 2.6f * u), stroke * 1.4f, color);
                Raylib.DrawLineEx(new Vector2(c.X - 1f * u, c.Y + 2.6f * u), new Vector2(c.X + 3.6f * u, c.Y - 2.8f * u), stroke * 1.4f, color);
                break;
            case Icons.Maze:
                Maze(c, u, color);
                break;
            case Icons.Target:
                // With a stroke of 0.9u the rings cover 3.6u to 4.5u and 1.8u to 2.7u, leaving
                // clear bands between them and round the dot.
                Raylib.DrawRing(c, 3.6f * u, 3.6f * u + stroke, 0, 360, 32, color);
                Raylib.DrawRing(c, 1.8f * u, 1.8f * u + stroke, 0, 360, 24, color);
                Raylib.DrawCircleV(c, 0.8f * u, color);
                break;
            case Icons.Upgrade:
                for (var i = 0; i < 2; i++)
                {
                    // Two chevrons, 3.4u apart: the first has its peak at -2.6u and its feet at
                    // 1.0u, the second at 0.8u and 4.4u.
                    var y = c.Y + (i * 3.4f - 1.2f) * u;
                    Raylib.DrawLineEx(new Vector2(c.X - 3.6f * u, y + 2.2f * u), new Vector2(c.X, y - 1.4f * u), stroke * 1.3f, color);
                    Raylib.DrawLineEx(new Vector2(c.X, y - 1.4f * u), new Vector2(c.X + 3.6f * u, y + 2.2f * u), stroke * 1.3f, color);
                }
                break;
            case Icons.Lock:
                Raylib.DrawRing(c with { Y = c.Y - 1.2f * u }, 2.0f * u, 2.0f * u + stroke * 1.2f, 180, 360, 20, color);
                // The body's top edge is also the centre line of the shackle, so the half ring
                // ends on the body.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 3.4f * u, c.Y - 1.2f * u, 6.8f * u, 5.2f * u), 0.25f, 6, color);
                Raylib.DrawCircleV(c with { Y = c.Y + 1.1f * u }, 0.8f * u, color.Shade(0.45f));
                break;
            case Icons.Gear:
                Gear(c, u, color);
                break;
            default:
                // Portraits bring their own colours, so the caller's colour has no effect on them.
                // A null name also falls through to here, matches no portrait and throws.
                if (PortraitPainter.TryDraw(icon, c, u)) break;
                // A picture that draws nothing would hide a misspelt name.
                throw new ArgumentException($"there is no icon called '{icon}'", nameof(icon));
        }
    }

    /// <summary>A cog of eight teeth round a ring: the settings.</summary>
    private static void Gear(Vector2 c, float u, Color color)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth are 45 degrees apart and start at 2.4u, in the middle of the ring's band, so
            // they join it without showing in the hole of 1.4u; 1u of each stands out past the
            // ring.
            Raylib.DrawLineEx(c + along * 2.4f * u, c + along * 4.4f * u, 1.7f * u, color);
        }
        Raylib.DrawRing(c, 1.4f * u, 3.4f * u, 0, 360, 32, color);
    }

    /// <summary>
    /// A box and a cone that overlap by 0.2u. The cone is a four-sided shape, cut along the
    /// diagonal from its top left to its bottom right corner into two triangles, each wound
    /// counter-clockwise.
    /// </summary>
    private static void Speaker(Vector2 c, float u, Color color)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - 4f * u, c.Y - 1.3f * u, 2f * u, 2.6f * u), color);
        Raylib.DrawTriangle(new Vector2(c.X - 2.2f * u, c.Y - 1.3f * u), new Vector2(c.X - 2.2f * u, c.Y + 1.3f * u), new Vector2(c.X + 0.6f * u, c.Y + 3.6f * u), color);
        Raylib.DrawTriangle(new Vector2(c.X - 2.2f * u, c.Y - 1.3f * u), new Vector2(c.X + 0.6f * u, c.Y + 3.6f * u), new Vector2(c.X + 0.6f * u, c.Y - 3.6f * u), color);
    }

    /// <summary>
    /// Builds five equal wedges of 72 degrees, the first pointing straight up at -90 degrees. Each
    /// wedge has its tip on the outer radius and two notches on the inner one, 36 degrees to either
    /// side, so the right notch of one is the left notch of the next. The inner radius must stay
    /// below the outer for the points to stand out.
    /// </summary>
    private static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var left = c + new Vector2(MathF.Cos(a0 - MathF.PI / 5), MathF.Sin(a0 - MathF.PI / 5)) * inner;
            var right = c + new Vector2(MathF.Cos(a0 + MathF.PI / 5), MathF.Sin(a0 + MathF.PI / 5)) * inner;
            Raylib.DrawTriangle(tip, left, right, color);
            // Fills from the centre out to the notches; right comes before left to keep the
            // winding that gets drawn.
            Raylib.DrawTriangle(c, right, left, color);
        }
    }

    /// <summary>
    /// Row by row from the top left, read as row * 3 + col: entry 7 is the bottom row's middle
    /// tile. It must hold nine entries to match the loops below.
    /// </summary>
    private static readonly bool[] MazeLitTiles = [true, false, true, true, true, false, false, true, true];

    /// <summary>The game's mark: a 3 × 3 board of tiles with a path lit through it.</summary>
    private static void Maze(Vector2 c, float u, Color color)
    {
        var lit = MazeLitTiles;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                // Tiles repeat every 3.1u and are inset by 0.2u, which gives tiles of 2.7u with
                // gaps of 0.4u. Taking 1.5 from the index centres the board: the columns start at
                // -4.45u, -1.35u and 1.75u.
                var cell = new Rectangle(c.X + (col - 1.5f) * 3.1f * u + 0.2f * u, c.Y + (row - 1.5f) * 3.1f * u + 0.2f * u, 2.7f * u, 2.7f * u);
                // Unlit tiles keep the hue but take an alpha of 60 out of 255, so the background
                // shows through.
                Raylib.DrawRectangleRounded(cell, 0.3f, 6, lit[row * 3 + col] ? color : color with { A = 60 });
            }
    }
}
