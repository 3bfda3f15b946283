namespace Quillmoor.Content;

/// <summary>Every maze under a content root (content/mazes/&lt;set&gt;/&lt;name&gt;.maze), by template name.</summary>
public sealed class MazeCatalogue
{
    private readonly Dictionary<string, CatalogueEntry> byName = new(StringComparer.Ordinal);

    public MazeCatalogue(IEnumerable<CatalogueEntry> entries)
    {
        foreach (var entry in entries)
            if (!byName.TryAdd(entry.Maze.Name, entry))
                throw new ContentException($"{entry.Path}: a second template named '{entry.Maze.Name}' (the first is {byName[entry.Maze.Name].Path})");
        Entries = [.. byName.Values];
    }

    public IReadOnlyList<CatalogueEntry> Entries { get; }

    public int Count => Entries.Count;

    public Maze this[string name] =>
        byName.TryGetValue(name, out var entry) ? entry.Maze : throw new KeyNotFoundException($"no maze template named '{name}'");

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>Reads every maze file under the root; the first bad file stops it with a message naming it.</summary>
    public static MazeCatalogue Load(string contentRoot) =>
        new(FindFiles(contentRoot).Select(path => new CatalogueEntry(path, MazeParser.ReadFile(path))));

    /// <summary>The maze files under the root, in ordinal order of their paths.</summary>
    public static IReadOnlyList<string> FindFiles(string contentRoot)
    {
        var folder = MazeFolder(contentRoot);
        if (!Directory.Exists(folder)) throw new ContentException($"{folder}: no such folder (is '{contentRoot}' the content root?)");
        return Directory.EnumerateFiles(folder, "*.maze", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
    }

    public static string MazeFolder(string contentRoot) => Path.Combine(contentRoot, "mazes");

    public static string PathFor(string contentRoot, string set, string name) => Path.Combine(MazeFolder(contentRoot), set, name + ".maze");
}
