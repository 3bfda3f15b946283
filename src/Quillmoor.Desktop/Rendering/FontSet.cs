using System.Buffers.Binary;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>The bundled typeface in its regular and bold cuts, loaded large and scaled down smoothly.</summary>
/// <remarks>
/// Rasterising the glyphs, packing the atlas and shrinking its mipmaps is all done on the processor, so it can run
/// on another thread while the window opens (<see cref="BeginPreparing"/>); only the upload waits for the window.
/// Making the mipmaps here rather than with the graphics driver also spares a software renderer a shader build of
/// its own, a tenth of a second at start-up.
/// </remarks>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 96;
    // Raylib's own padding round each glyph of the atlas, which keeps neighbours out of the smaller mipmaps.
    private const int GlyphPadding = 4;
    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    private static (string Folder, Task<PreparedFont[]> Work)? preparing;

    private FontSet(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Starts preparing the fonts of <paramref name="fontFolder"/> on a worker thread; needs no window.</summary>
    public static void BeginPreparing(string fontFolder) =>
        preparing = (fontFolder, Task.Run(() => Array.ConvertAll(Files, file => PreparedFont.Make(fontFolder, file))));

    /// <summary>Loads both cuts onto the graphics card; call it once the window is open.</summary>
    /// <exception cref="FileNotFoundException">A font file is missing.</exception>
    /// <exception cref="InvalidDataException">A font file cannot be read as a font.</exception>
    public static FontSet Load(string fontFolder)
    {
        var prepared = preparing is { } started && started.Folder == fontFolder
            ? started.Work.GetAwaiter().GetResult()
            : Array.ConvertAll(Files, file => PreparedFont.Make(fontFolder, file));
        preparing = null;
        return new FontSet(prepared[0].Upload(), prepared[1].Upload());
    }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    /// <summary>One cut rasterised into an atlas with its mipmaps, in memory owned by raylib until uploaded.</summary>
    private sealed unsafe class PreparedFont(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        // Latin-1 plus the few typographic marks the game's texts use.
        private static readonly int[] Codepoints =
            [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2026, 0x2022, 0x2013, 0x2014, 0x2019];

        public static PreparedFont Make(string fontFolder, string file)
        {
            var path = Path.Combine(fontFolder, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
            var data = File.ReadAllBytes(path);
            // The rasteriser trusts the file's table offsets, and a file that is not a font would crash the program.
            if (!HasSoundTables(data)) throw new InvalidDataException($"The game's font could not be read: {path}");
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* codepoints = Codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"The game's font could not be read: {path}");
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, GlyphPadding, 0);
            // Mipmaps keep small labels crisp when the large glyphs are drawn far below their size.
            Raylib.ImageMipmaps(ref atlas);
            return new PreparedFont(path, glyphs, recs, atlas);
        }

        /// <summary>Whether the file starts as a TrueType or OpenType font does and every table it lists lies inside it.</summary>
        private static bool HasSoundTables(byte[] data)
        {
            const int HeaderSize = 12, RecordSize = 16;
            if (data.Length < HeaderSize) return false;
            var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (tag is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */)) return false;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            if (tables == 0 || HeaderSize + (long)tables * RecordSize > data.Length) return false;
            for (var i = 0; i < tables; i++)
            {
                var record = data.AsSpan(HeaderSize + i * RecordSize);
                long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if (offset + length > data.Length) return false;
            }
            return true;
        }

        public Font Upload()
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = Raylib.LoadTextureFromImage(atlas),
            };
            Raylib.UnloadImage(atlas);
            if (!Raylib.IsFontValid(font))
            {
                Raylib.UnloadFont(font);
                throw new InvalidDataException($"The game's font could not be read: {path}");
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }
    }
}
