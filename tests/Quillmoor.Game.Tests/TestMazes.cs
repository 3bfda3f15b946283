using Quillmoor.Content;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests;

/// <summary>The shipped mazes with one pool's templates all replaced by a maze written in the test.</summary>
internal static class TestMazes
{
    private static readonly Lazy<MazeCatalogue> Shipped = new(() => MazeCatalogue.Load(ContentLocation.Find()));

    public static MazeLibrary WithPool(string pool, string text)
    {
        var entries = Shipped.Value.Entries.Select(entry => entry.Maze.Set != pool
            ? entry
            : new CatalogueEntry(entry.Path, MazeParser.Parse(text, Path.Combine("probes", pool, entry.Maze.Name + ".maze"))));
        return new MazeLibrary(new MazeCatalogue(entries));
    }
}
