/*
 * Climbs from the program's own folder towards the drive root and returns the nearest content
 * folder that holds mazes, throwing if none does.
 */
namespace Quillmoor.Game.Maze;

public static class ContentLocation
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // A content folder without a mazes subfolder is passed over and the climb goes on.
            if (Directory.Exists(Path.Combine(candidate, "mazes"))) return candidate;
        }
        throw new DirectoryNotFoundException($"The game's content folder (content/mazes) was not found beside {AppContext.BaseDirectory} or above it.");
    }
}
