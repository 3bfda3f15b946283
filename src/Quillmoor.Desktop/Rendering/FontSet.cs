using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The bundled typeface in its regular and bold cuts, loaded large and scaled down smoothly.</summary>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 96;

    private FontSet(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public static FontSet Load(string fontFolder)
    {
        // Latin-1 plus the few typographic marks the game's texts use.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(new[] { 0x2026, 0x2022, 0x2013, 0x2014, 0x2019 }).ToArray();
        Font LoadOne(string file)
        {
            var path = Path.Combine(fontFolder, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font)) throw new InvalidDataException($"The game's font could not be read: {path}");
            // Mipmaps keep small labels crisp when the large glyphs are drawn far below their size.
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            font.Texture = texture;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }
        return new FontSet(LoadOne("DejaVuSans.ttf"), LoadOne("DejaVuSans-Bold.ttf"));
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}
