using Raylib_cs;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// The game's icon on its window, the same picture the Linux desktop entry shows. macOS gives a plain program's
/// window no icon of its own (the Dock shows the terminal's), so it is not asked there.
/// </summary>
internal static class WindowIcon
{
    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, "icon", "quillmoor.png");

    /// <summary>Puts the icon on the open window; a missing or unreadable picture is said once and the game goes on without it.</summary>
    public static void Apply(string contentFolder)
    {
        if (OperatingSystem.IsMacOS()) return;
        var path = PathIn(contentFolder);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"quillmoor: the window icon {path} is missing; the window shows none");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            Console.Error.WriteLine($"quillmoor: the window icon {path} is not a picture the game can read; the window shows none");
            return;
        }
        // The window system takes 8-bit RGBA only; the window keeps its own copy.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
