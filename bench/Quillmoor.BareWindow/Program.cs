using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmoor.Desktop;
using Quillmoor.Desktop.Rendering;
using Raylib_cs;

// The yardstick for the game's window: a window of the game's size and flags, one cleared frame, then exit.
// Arguments: [WIDTH HEIGHT] [--screenshot PATH] [--cubes N [--frames F] [--msaa]] [--drawn-frame FONT_FOLDER]. With
// --screenshot the frame is saved as a PNG the way the game saves its own, so the two runs can be compared with the same
// work at the end. With --cubes the window draws N plain cubes laid out like a maze's tiles for F frames (600 unless
// told), held to 60 frames a second as the game holds its own, and prints the same frame stats as the game's
// --frame-stats; --msaa asks for 4x multisampling, to show what it costs. With --drawn-frame the one frame is drawn as
// the game's first is drawn, with nothing of the game behind it: the two cuts of the font in FONT_FOLDER made ready
// by the game's own font code (rasterised with their mipmaps while the window opens, then uploaded), a
// backdrop, a maze's worth of cubes and a line of text. What a software renderer charges any program for such a
// frame is then in the yardstick too.
var numbers = args.TakeWhile(arg => !arg.StartsWith("--", StringComparison.Ordinal)).Select(arg => int.Parse(arg, CultureInfo.InvariantCulture)).ToArray();
var (width, height) = numbers.Length == 2 ? (numbers[0], numbers[1]) : (540, 960);
var screenshot = Option("--screenshot");
var cubes = Option("--cubes") is { } count ? int.Parse(count, CultureInfo.InvariantCulture) : (int?)null;
var frames = Option("--frames") is { } frameCount ? int.Parse(frameCount, CultureInfo.InvariantCulture) : 600;
var fontFolder = Option("--drawn-frame");
if (fontFolder is not null) FontSet.BeginPreparing(fontFolder);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var multisampled = args.Contains("--msaa") ? ConfigFlags.Msaa4xHint : 0;
Raylib.SetConfigFlags(cubes is null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow | multisampled);
Raylib.InitWindow(width, height, "bare window");
if (cubes is { } n)
{
    DrawCubes(n, frames);
    Raylib.CloseWindow();
    return;
}
var fonts = fontFolder is null ? null : FontSet.Load(fontFolder);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
if (fonts is not null) DrawFrameLikeTheGame(fonts);
if (screenshot is not null)
{
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(image, Path.GetFullPath(screenshot));
    Raylib.UnloadImage(image);
}
Raylib.EndDrawing();
fonts?.Dispose();
Raylib.CloseWindow();

string? Option(string name) => args.SkipWhile(arg => arg != name).Skip(1).FirstOrDefault();

static void DrawFrameLikeTheGame(FontSet fonts)
{
    Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(33, 46, 68, 255), new Color(17, 24, 36, 255));
    Raylib.BeginMode3D(Camera);
    DrawCubeGrid(60);
    Raylib.EndMode3D();
    Raylib.DrawTextEx(fonts.Bold, "QUILLMOOR", new Vector2(40, 60), 64, 2, Color.White);
    Raylib.DrawTextEx(fonts.Regular, "Tap to play", new Vector2(40, 160), 28, 1, Color.White);
}

static void DrawCubes(int count, int frames)
{
    var times = new FrameTimes();
    var clock = Stopwatch.StartNew();
    var next = TimeSpan.Zero;
    var period = TimeSpan.FromSeconds(1.0 / 60);
    for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
    {
        var started = clock.Elapsed;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.BeginMode3D(Camera);
        DrawCubeGrid(count);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        times.Add(clock.Elapsed - started);
        next += period;
        var now = clock.Elapsed;
        if (next <= now) next = now;
        else Thread.Sleep(next - now);
    }
    Console.Out.WriteLine(times.Summary());
}

/// <summary>Cubes laid out like a maze's tiles, seen from above as the game's camera sees them.</summary>
internal partial class Program
{
    private static readonly Camera3D Camera = new()
    {
        Position = new Vector3(0, 16, -6),
        Target = Vector3.Zero,
        Up = Vector3.UnitZ,
        FovY = 60,
        Projection = CameraProjection.Perspective,
    };

    private static void DrawCubeGrid(int count)
    {
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3((i % side - side / 2f) * 1.2f, 0, (i / side - side / 2f) * 1.2f);
            Raylib.DrawCube(at, 1.1f, 0.3f, 1.1f, Color.Purple);
        }
    }
}
