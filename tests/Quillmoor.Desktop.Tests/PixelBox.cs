namespace Quillmoor.Desktop.Tests;

/// <summary>A rectangle of a picture in pixels, measured from the top-left corner.</summary>
internal readonly record struct PixelBox(int Left, int Top, int Width, int Height)
{
    /// <summary>The box of a canvas-centred element, given its centre's offset from the screen centre in pixels (y up) and its size.</summary>
    public static PixelBox AroundCentre(int screenWidth, int screenHeight, int offsetX, int offsetY, int width, int height) =>
        new(screenWidth / 2 + offsetX - width / 2, screenHeight / 2 - offsetY - height / 2, width, height);
}
