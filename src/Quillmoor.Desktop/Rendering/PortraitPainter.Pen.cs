using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The pen every portrait is drawn with.</summary>
internal static partial class PortraitPainter
{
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
