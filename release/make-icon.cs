// Draws the game's icon: a small maze of tiles seen from above on the night-blue board, some tiles lit, some
// already faded to their outlines, a coin on the way from the start platform to the end platform. Writes the PNG
// the window and the Linux desktop entry show, and the Windows icon (the same drawing at four sizes).
//
//   dotnet run release/make-icon.cs            (from the repository's root; rewrites the committed files)
//
// Every pixel is the share of 16 samples inside each shape, so the edges are smooth at every size and the files
// come out the same on every run.
using System.Buffers.Binary;
using System.IO.Compression;

var root = Directory.GetCurrentDirectory();
if (!File.Exists(Path.Combine(root, "Quillmoor.sln")))
{
    Console.Error.WriteLine("make-icon: run it from the repository's root (where Quillmoor.sln is)");
    return 2;
}
var png = Path.Combine(root, "content", "icon", "quillmoor.png");
var ico = Path.Combine(root, "release", "quillmoor.ico");
Directory.CreateDirectory(Path.GetDirectoryName(png)!);
File.WriteAllBytes(png, Png.Encode(256, IconArt.Paint(256)));
File.WriteAllBytes(ico, Ico.Encode([.. new[] { 16, 32, 48, 256 }.Select(size => (size, Png.Encode(size, IconArt.Paint(size))))]));
Console.WriteLine($"make-icon: wrote {Path.GetRelativePath(root, png)} and {Path.GetRelativePath(root, ico)}");
return 0;

/// <summary>A colour with straight alpha, 0 to 1.</summary>
internal readonly record struct Rgba(double R, double G, double B, double A = 1)
{
    public static Rgba Hex(int rgb, double alpha = 1) => new(((rgb >> 16) & 0xFF) / 255.0, ((rgb >> 8) & 0xFF) / 255.0, (rgb & 0xFF) / 255.0, alpha);

    public Rgba Shade(double factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>This colour laid over <paramref name="under"/> with the given share of coverage.</summary>
    public Rgba Over(Rgba under, double coverage)
    {
        var a = A * coverage;
        var outA = a + under.A * (1 - a);
        if (outA <= 0) return default;
        return new((R * a + under.R * under.A * (1 - a)) / outA, (G * a + under.G * under.A * (1 - a)) / outA,
            (B * a + under.B * under.A * (1 - a)) / outA, outA);
    }
}

/// <summary>One shape of the drawing, in units of the icon's side (0 to 1, y down).</summary>
internal sealed record Shape(Func<double, double, bool> Inside, Func<double, double, Rgba> Paint);

internal static class IconArt
{
    private const int Samples = 4;

    // The game's colours: the board's gradient, the turquoise tiles, the coin, the spike's metal and the platforms.
    private static readonly Rgba BoardTop = Rgba.Hex(0x212E44);
    private static readonly Rgba BoardBottom = Rgba.Hex(0x111824);
    private static readonly Rgba Tile = Rgba.Hex(0x3CC8C0);
    private static readonly Rgba Coin = Rgba.Hex(0xF5C542);
    private static readonly Rgba Spike = Rgba.Hex(0xD8DEE6);
    private static readonly Rgba Platform = Rgba.Hex(0xF4F1EA);
    private static readonly Rgba Fox = Rgba.Hex(0xE0692F);

    // The maze, top row first: S start, E end, # a lit tile, o a lit tile with a coin, : a faded tile, ^ a faded
    // tile with a spike, . nothing.
    private static readonly string[] Maze =
    [
        "..E:",
        ":.#.",
        "##o^",
        "S.:.",
    ];

    private const double Margin = 0.15;
    private const double Gap = 0.035;

    public static Rgba[] Paint(int size)
    {
        var shapes = Shapes();
        var pixels = new Rgba[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var colour = default(Rgba);
                foreach (var shape in shapes)
                {
                    var hits = 0;
                    var (u0, v0) = ((x + 0.5 / Samples) / size, (y + 0.5 / Samples) / size);
                    for (var sy = 0; sy < Samples; sy++)
                        for (var sx = 0; sx < Samples; sx++)
                            if (shape.Inside(u0 + (double)sx / Samples / size, v0 + (double)sy / Samples / size)) hits++;
                    if (hits > 0) colour = shape.Paint((x + 0.5) / size, (y + 0.5) / size).Over(colour, hits / (double)(Samples * Samples));
                }
                pixels[y * size + x] = colour;
            }
        return pixels;
    }

    private static List<Shape> Shapes()
    {
        var shapes = new List<Shape>
        {
            new(RoundedBox(0.02, 0.02, 0.98, 0.98, 0.2), (_, v) => Mix(BoardTop, BoardBottom, v)),
        };
        var rows = Maze.Length;
        var pitch = (1 - 2 * Margin + Gap) / rows;
        var side = pitch - Gap;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < Maze[row].Length; column++)
            {
                var (left, top) = (Margin + column * pitch, Margin + row * pitch);
                var (right, bottom) = (left + side, top + side);
                var corner = side * 0.14;
                var lip = side * 0.12;
                switch (Maze[row][column])
                {
                    case '#' or 'o':
                        Block(shapes, left, top, right, bottom, corner, lip, Tile);
                        if (Maze[row][column] == 'o')
                        {
                            var (cx, cy, r) = ((left + right) / 2, (top + bottom - lip) / 2, side * 0.24);
                            shapes.Add(new(Circle(cx, cy, r), Solid(Coin.Shade(0.8))));
                            shapes.Add(new(Circle(cx, cy, r * 0.78), Solid(Coin)));
                        }
                        break;
                    case 'S' or 'E':
                        Block(shapes, left, top, right, bottom, corner, lip, Platform);
                        if (Maze[row][column] == 'S')
                        {
                            var (cx, cy) = ((left + right) / 2, (top + bottom - lip) / 2);
                            shapes.Add(new(Circle(cx, cy, side * 0.3), Solid(Fox.Shade(0.75))));
                            shapes.Add(new(Circle(cx, cy - side * 0.03, side * 0.25), Solid(Fox)));
                        }
                        break;
                    case ':' or '^':
                        // A faded tile: still there, only its outline remembered.
                        var stroke = side * 0.08;
                        shapes.Add(new(Ring(left, top, right, bottom, corner, stroke), Solid(Tile with { A = 0.4 })));
                        if (Maze[row][column] == '^')
                            shapes.Add(new(Diamond((left + right) / 2, (top + bottom) / 2, side * 0.28), Solid(Spike with { A = 0.55 })));
                        break;
                }
            }
        return shapes;
    }

    /// <summary>A tile as the game draws it from above: its top face over a darker lip on the side nearer the player.</summary>
    private static void Block(List<Shape> shapes, double left, double top, double right, double bottom, double corner, double lip, Rgba colour)
    {
        shapes.Add(new(RoundedBox(left, top, right, bottom, corner), Solid(colour.Shade(0.68))));
        shapes.Add(new(RoundedBox(left, top, right, bottom - lip, corner), (_, v) => Mix(colour, colour.Shade(0.9), (v - top) / (bottom - top))));
    }

    private static Func<double, double, Rgba> Solid(Rgba colour) => (_, _) => colour;

    private static Rgba Mix(Rgba a, Rgba b, double t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    private static Func<double, double, bool> RoundedBox(double left, double top, double right, double bottom, double radius) => (u, v) =>
    {
        var dx = Math.Max(Math.Max(left + radius - u, u - (right - radius)), 0);
        var dy = Math.Max(Math.Max(top + radius - v, v - (bottom - radius)), 0);
        return u >= left && u <= right && v >= top && v <= bottom && dx * dx + dy * dy <= radius * radius;
    };

    private static Func<double, double, bool> Ring(double left, double top, double right, double bottom, double radius, double stroke)
    {
        var outer = RoundedBox(left, top, right, bottom, radius);
        var inner = RoundedBox(left + stroke, top + stroke, right - stroke, bottom - stroke, Math.Max(radius - stroke, 0));
        return (u, v) => outer(u, v) && !inner(u, v);
    }

    private static Func<double, double, bool> Circle(double cx, double cy, double radius) =>
        (u, v) => (u - cx) * (u - cx) + (v - cy) * (v - cy) <= radius * radius;

    private static Func<double, double, bool> Diamond(double cx, double cy, double radius) =>
        (u, v) => Math.Abs(u - cx) + Math.Abs(v - cy) <= radius;
}

/// <summary>The smallest PNG writer that serves: 8-bit RGBA, one unfiltered scanline after another, deflated.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int size, Rgba[] pixels)
    {
        var raw = new byte[size * (size * 4 + 1)];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = pixels[y * size + x];
                var at = y * (size * 4 + 1) + 1 + x * 4;
                (raw[at], raw[at + 1], raw[at + 2], raw[at + 3]) = (Byte(p.R), Byte(p.G), Byte(p.B), Byte(p.A));
            }
        using var deflated = new MemoryStream();
        using (var zlib = new ZLibStream(deflated, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(raw);

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        (header[8], header[9]) = (8, 6); // 8 bits a channel, RGBA; compression, filter and interlace 0
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", deflated.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte Byte(double channel) => (byte)Math.Clamp(Math.Round(channel * 255), 0, 255);

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

/// <summary>A Windows icon file holding PNG images, one a size.</summary>
internal static class Ico
{
    public static byte[] Encode((int Size, byte[] Png)[] images)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        foreach (var (size, png) in images)
        {
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits a pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) writer.Write(png);
        writer.Flush();
        return file.ToArray();
    }
}
