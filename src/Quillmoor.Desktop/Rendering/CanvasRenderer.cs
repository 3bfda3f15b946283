using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Raylib_cs;
using EngineImage = Quillmoor.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws the interface canvas into the window, letterboxed the way input is mapped.</summary>
internal sealed class CanvasRenderer
{
    private readonly FontSet fonts;
    private Vector2 screen;
    private float scale;
    private Vector2 origin;

    public CanvasRenderer(FontSet fonts) => this.fonts = fonts;

    /// <summary>Where the pointer is on the canvas and whether it is held down, for hover and press feedback.</summary>
    public Vector2 PointerCanvas { get; set; } = new(-1, -1);
    public bool PointerDown { get; set; }

    public void Draw(Canvas canvas, Vector2 screenSize, double time)
    {
        screen = screenSize;
        (scale, origin) = Canvas.Fit(screenSize);
        currentScale = scale;
        DrawNode(canvas.gameObject, time);
        if (canvas.focused is { } focused && focused.gameObject.activeInHierarchy) DrawFocusRing(focused);
    }

    private static readonly Raylib_cs.Color FocusRing = new(245, 197, 66, 255);

    /// <summary>The keyboard's place: a bright ring a little outside the button, over everything else.</summary>
    private void DrawFocusRing(Button button)
    {
        var area = ToScreen(button.gameObject.GetComponent<RectTransform>()!.CanvasRect);
        var gap = 10 * scale;
        var ring = new Rectangle(area.X - gap, area.Y - gap, area.Width + 2 * gap, area.Height + 2 * gap);
        var shape = button.gameObject.GetComponent<EngineImage>()?.shape ?? ImageShape.Rounded;
        if (shape == ImageShape.Circle)
        {
            var centre = new Vector2(ring.X + ring.Width / 2, ring.Y + ring.Height / 2);
            var radius = Math.Min(ring.Width, ring.Height) / 2;
            Raylib.DrawRing(centre, radius - 6 * scale, radius, 0, 360, 48, FocusRing);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(shape, ring, 36), 16, 6 * scale, FocusRing);
    }

    private void DrawNode(GameObject node, double time)
    {
        if (!node.activeInHierarchy) return;
        var rect = node.GetComponent<RectTransform>();
        if (rect is not null)
        {
            var area = ToScreen(rect.CanvasRect);
            var button = node.GetComponent<Button>();
            if (node.GetComponent<EngineImage>() is { enabled: true } image) DrawImage(image, area, button, rect.CanvasRect, time);
            if (node.GetComponent<Text>() is { enabled: true } text) DrawText(text, area, rect.CanvasScale * scale);
        }
        var view = node.GetComponent<ScrollView>();
        if (view is not null && rect is not null)
        {
            var clip = ToScreen(rect.CanvasRect);
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
        }
        var t = node.transform;
        for (var i = 0; i < t.childCount; i++) DrawNode(t.GetChild(i).gameObject, time);
        if (view is not null) Raylib.EndScissorMode();
    }

    private Rectangle ToScreen(Rect r)
    {
        var x = origin.X + r.x * scale;
        var yTop = screen.Y - (origin.Y + (r.y + r.height) * scale);
        return new Rectangle(x, yTop, r.width * scale, r.height * scale);
    }

    private void DrawImage(EngineImage image, Rectangle area, Button? button, Rect canvasRect, double time)
    {
        var color = image.color.ToRaylib();
        if (button is not null && color.A > 0)
        {
            var hovered = canvasRect.Contains(PointerCanvas);
            if (hovered) color = PointerDown ? color.Shade(0.82f) : color.Shade(1.08f);
            if (button.attentionAnimation)
            {
                // A gentle pulse draws the eye to the button.
                var grow = (float)(Math.Sin(time * 6) * 0.5 + 0.5) * 10 * scale;
                DrawShape(image.shape, new Rectangle(area.X - grow, area.Y - grow, area.Width + 2 * grow, area.Height + 2 * grow), image.cornerRadius, color.Shade(1.2f) with { A = 90 });
            }
            // A soft drop shadow lifts buttons off the background.
            DrawShape(image.shape, area with { Y = area.Y + 6 * scale }, image.cornerRadius, new Raylib_cs.Color(0, 0, 0, 70));
        }
        if (color.A > 0)
        {
            if (image.shape is ImageShape.RisingLine or ImageShape.FallingLine)
            {
                var rising = image.shape == ImageShape.RisingLine;
                var from = new Vector2(area.X, rising ? area.Y + area.Height : area.Y);
                var to = new Vector2(area.X + area.Width, rising ? area.Y : area.Y + area.Height);
                Raylib.DrawLineEx(from, to, Math.Max(1, image.lineWidth * scale), color);
            }
            else if (image.fillMethod == FillMethod.None)
            {
                DrawShape(image.shape, area, image.cornerRadius, color);
            }
            else
            {
                DrawShape(image.shape, area, image.cornerRadius, color.Shade(0.35f) with { A = 160 });
                var filled = image.fillMethod == FillMethod.Vertical
                    ? area with { Y = area.Y + area.Height * (1 - image.fillAmount), Height = area.Height * image.fillAmount }
                    : area with { Width = area.Width * image.fillAmount };
                if (filled.Width > 1 && filled.Height > 1) DrawShape(image.shape, filled, image.cornerRadius, color);
            }
            if (image.outlineWidth > 0)
                Raylib.DrawRectangleRoundedLinesEx(area, Roundness(image.shape, area, image.cornerRadius), 16, image.outlineWidth * scale, image.outlineColor.ToRaylib());
        }
        if (image.icon is not null) DrawIcon(image, area);
    }

    /// <summary>
    /// Draws an image's icon turned as its object is: the object's own x and y axes, seen face-on, become the icon's,
    /// so a turn about the upright axis narrows the icon like a spinning coin and a turn about z tilts it.
    /// </summary>
    private const float NarrowestFace = 0.35f;

    private static void DrawIcon(EngineImage image, Rectangle area)
    {
        var turn = image.transform.localRotation;
        if (turn == Quaternion.Identity)
        {
            IconPainter.Draw(image.icon!, area, image.iconColor.ToRaylib());
            return;
        }
        var across = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        // An icon turned past side-on shows its back as its face: mirrored, its shapes would wind the other way and
        // not be drawn at all. Nor does it ever turn quite edge-on: a coin seen side-on would leave its count bare.
        if (across.X * up.Y - across.Y * up.X < 0) across = -across;
        if (MathF.Abs(across.X) < NarrowestFace) across = across with { X = across.X < 0 ? -NarrowestFace : NarrowestFace };
        var centre = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2);
        // Screen y runs down, the canvas's up: the y components change sign. Written for row vectors; the graphics
        // library takes its matrices the other way round, hence the transpose.
        var toScreen = Matrix4x4.Transpose(new Matrix4x4(
            across.X, -across.Y, 0, 0,
            -up.X, up.Y, 0, 0,
            0, 0, 1, 0,
            centre.X - across.X * centre.X + up.X * centre.Y, centre.Y + across.Y * centre.X - up.Y * centre.Y, 0, 1));
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(toScreen);
        IconPainter.Draw(image.icon!, area, image.iconColor.ToRaylib());
        Rlgl.PopMatrix();
    }

    private static void DrawShape(ImageShape shape, Rectangle area, float radius, Raylib_cs.Color color)
    {
        if (shape == ImageShape.Circle)
        {
            Raylib.DrawCircleV(new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2), Math.Min(area.Width, area.Height) / 2, color);
            return;
        }
        var roundness = Roundness(shape, area, radius);
        if (roundness <= 0) Raylib.DrawRectangleRec(area, color);
        else Raylib.DrawRectangleRounded(area, roundness, 16, color);
    }

    private static float Roundness(ImageShape shape, Rectangle area, float radius) => shape switch
    {
        ImageShape.Rectangle => 0,
        ImageShape.Pill or ImageShape.Circle => 1,
        _ => Math.Clamp(2 * radius * currentScale / Math.Max(1, Math.Min(area.Width, area.Height)), 0, 1),
    };

    // The canvas scale of the frame being drawn; corner radii are given in canvas units.
    [ThreadStatic] private static float currentScale;

    private unsafe void DrawText(Text text, Rectangle area, float pixelScale)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var lines = LinesOf(text);
        var font = text.bold ? fonts.Bold : fonts.Regular;
        var size = text.fontSize * pixelScale;
        var spacing = size * 0.02f;
        var lineHeight = size * 1.18f;
        var y = area.Y + (area.Height - lineHeight * lines.Length) / 2 + (lineHeight - size) / 2;
        var color = text.color.ToRaylib();
        foreach (var line in lines)
        {
            fixed (byte* utf8 = line)
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing).X;
                var x = text.alignment switch
                {
                    TextAlignment.Left => area.X,
                    TextAlignment.Right => area.X + area.Width - width,
                    _ => area.X + (area.Width - width) / 2,
                };
                Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            }
            y += lineHeight;
        }
    }

    /// <summary>The text's lines as the graphics library reads them (UTF-8, each ending in a zero), made again only when the text changes.</summary>
    private byte[][] LinesOf(Text text)
    {
        var source = text.text;
        if (splitTexts.TryGetValue(text, out var split) && ReferenceEquals(split.Source, source)) return split.Lines;
        var lines = Array.ConvertAll(source.Split('\n'), line => Encoding.UTF8.GetBytes(line + "\0"));
        splitTexts.AddOrUpdate(text, new SplitText(source, lines));
        return lines;
    }

    private readonly ConditionalWeakTable<Text, SplitText> splitTexts = new();

    private sealed record SplitText(string Source, byte[][] Lines);
}
