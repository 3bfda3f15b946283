using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tests;

/// <summary>The two layouts the interface has (a tall screen and a compact one), and whether two areas of the canvas meet.</summary>
public static class CanvasLayouts
{
    public static TheoryData<string, int, int> Both() => new()
    {
        { "portrait", 1080, 1920 },
        { "compact", 1440, 1920 },
    };

    public static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
}
