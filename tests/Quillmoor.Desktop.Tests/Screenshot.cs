/*
 * Load copies a saved picture into a managed array and frees the native image, so an instance
 * needs no disposal. Tests then ask for single pixels, the number of colours, or the share of a
 * box near a given colour. Pixels lie row by row from the top-left, and each lookup relies on that
 * order.
 */
using Raylib_cs;

namespace Quillmoor.Desktop.Tests;

/// <summary>The pixels of a PNG the game saved, read back through the graphics library's image loader (no window needed).</summary>
internal sealed class Screenshot
{
    private readonly Color[] pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            // A failed load yields an image without a size instead of an exception, so the size is
            // what reveals it.
            if (image.Width == 0 || image.Height == 0) throw new InvalidDataException($"{path} is not a readable PNG");
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// In a picture 200 wide, (3, 2) is at 2 * 200 + 3 = 403.
    /// </summary>
    public Color this[int x, int y] => pixels[y * Width + x];

    /// <summary>
    /// Packs red, green and blue into one integer; alpha is ignored.
    /// </summary>
    public int DistinctColours() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>The share of the box's pixels within <paramref name="tolerance"/> of an RGB colour on every channel.</summary>
    public double ShareOf(int rgb, PixelBox box, int tolerance = 16)
    {
        // 0x336699 splits into 51, 102 and 153; at tolerance 16, red then matches from 35 to 67
        // inclusive.
        var (r, g, b) = ((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
        var matching = 0;
        for (var y = box.Top; y < box.Top + box.Height; y++)
            for (var x = box.Left; x < box.Left + box.Width; x++)
            {
                var c = pixels[y * Width + x];
                if (Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance) matching++;
            }
        // The box must lie inside the picture and have an area, as its size is the divisor.
        return (double)matching / (box.Width * box.Height);
    }
}
