/*
 * Turns engine colours into raylib's byte colours and brightens or darkens those.
 */
namespace Quillmoor.Desktop.Rendering;

internal static class ColorExtensions
{
    /// <summary>
    /// Clamping first stops the byte cast wrapping; it truncates, so 0.5 gives 127.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this Quillmoor.Engine.Rendering.Color c, float alphaFactor = 1f) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255),
            (byte)(Math.Clamp(c.a * alphaFactor, 0, 1) * 255));

    /// <summary>
    /// Alpha is kept; 250 shaded by 1.08 stops at 255.
    /// </summary>
    public static Raylib_cs.Color Shade(this Raylib_cs.Color c, float factor) =>
        new((byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);
}
