namespace Quillmoor.Content;

/// <summary>A maze and the file it was read from (or is to be written to).</summary>
public sealed record CatalogueEntry(string Path, Maze Maze);
