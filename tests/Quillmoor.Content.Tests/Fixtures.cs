namespace Quillmoor.Content.Tests;

/// <summary>Small hand-made mazes and the way to the repository's content folder.</summary>
internal static class Fixtures
{
    /// <summary>Parses a maze from header lines and grid rows (top row first) as if read from <paramref name="path"/>.</summary>
    public static Maze Maze(string rows, string header = "", string path = "fixtures/easy1/easy1_001.maze") =>
        MazeParser.Parse(Text(rows, header), path);

    public static string Text(string rows, string header = "") => $"{header}\ngrid\n{rows}\n";

    /// <summary>The content folder beside Quillmoor.sln, found by walking up from the test's folder.</summary>
    public static string ContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Quillmoor.sln"))) return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException($"no Quillmoor.sln above {AppContext.BaseDirectory}");
    }

    /// <summary>A fresh empty folder under the system's temporary folder, removed on dispose.</summary>
    public sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("quillmoor-content-").FullName;

        public string Write(string relativePath, string text)
        {
            var file = System.IO.Path.Combine(Path, relativePath);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
            return file;
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
