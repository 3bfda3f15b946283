/*
 * Paints the playing video's card straight onto the window in screen pixels, keeping no state
 * between frames: the countdown and bar are worked out from the seconds left at each call. Draw
 * must run between the library's begin and end of drawing, after the scene and interface it
 * covers, since later shapes land on top.
 */
using System.Numerics;
using Quillmoor.Engine.Services;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// The rewarded video on screen: a full-window card with a countdown, drawn over whatever scene runs behind it, so it
/// stays up across the reload a continue makes.
/// </summary>
internal sealed class VideoOverlay
{
    private static readonly Color Backdrop = new(6, 9, 16, 240);
    private static readonly Color Card = new(33, 46, 68, 255);
    private static readonly Color Accent = new(255, 196, 64, 255);
    private static readonly Color Track = new(20, 28, 42, 255);

    private readonly FontSet fonts;

    public VideoOverlay(FontSet fonts) => this.fonts = fonts;

    public void Draw(LocalVideoNetwork videos, Vector2 screen)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Backdrop);
        // The smaller ratio keeps the card inside the window on both axes: at 540 by 1920 the
        // ratios are 0.5 and 1, so the card is 420 pixels wide.
        var unit = MathF.Min(screen.X / 1080f, screen.Y / 1920f);
        var card = new Rectangle(screen.X / 2 - 420 * unit, screen.Y / 2 - 300 * unit, 840 * unit, 600 * unit);
        Raylib.DrawRectangleRounded(card, 0.12f, 8, Card);
        var shown = 1 - videos.PlayingSecondsLeft / LocalVideoNetwork.VideoSeconds;
        var track = new Rectangle(card.X + 60 * unit, card.Y + card.Height - 110 * unit, card.Width - 120 * unit, 24 * unit);
        Raylib.DrawRectangleRounded(track, 1f, 6, Track);
        Raylib.DrawRectangleRounded(track with { Width = track.Width * shown }, 1f, 6, Accent);
        Centered(fonts.Bold, "Rewarded video", card.Y + 90 * unit, 72 * unit, Color.White, screen.X);
        // Rounded up, so 0.2 seconds left still reads 1 and 0 appears only once no time remains.
        Centered(fonts.Bold, ((int)MathF.Ceiling(videos.PlayingSecondsLeft)).ToString(), card.Y + 210 * unit, 150 * unit, Accent, screen.X);
        Centered(fonts.Regular, "Your run goes on when it ends", card.Y + 400 * unit, 44 * unit, new Color(200, 210, 225, 255), screen.X);
    }

    private static void Centered(Font font, string text, float y, float size, Color color, float screenWidth)
    {
        // Measured with the same size and spacing as the drawing below, or the text would sit off
        // centre.
        var width = Raylib.MeasureTextEx(font, text, size, 1).X;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round((screenWidth - width) / 2), MathF.Round(y)), size, 1, color);
    }
}
