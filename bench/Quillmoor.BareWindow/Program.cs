using System.Globalization;
using Raylib_cs;

// The yardstick for the game's start-up: a window of the game's size and flags, one cleared frame, then exit.
// Arguments: [WIDTH HEIGHT] [--screenshot PATH]. With --screenshot the frame is saved as a PNG the way the game
// saves its own, so the two runs can be compared with the same work at the end.
var numbers = args.TakeWhile(arg => arg != "--screenshot").Select(arg => int.Parse(arg, CultureInfo.InvariantCulture)).ToArray();
var (width, height) = numbers.Length == 2 ? (numbers[0], numbers[1]) : (540, 960);
var screenshot = args.SkipWhile(arg => arg != "--screenshot").Skip(1).FirstOrDefault();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(width, height, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
if (screenshot is not null)
{
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(image, Path.GetFullPath(screenshot));
    Raylib.UnloadImage(image);
}
Raylib.EndDrawing();
Raylib.CloseWindow();
