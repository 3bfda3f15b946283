using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Replays;

/// <summary>The templates of the mazes a run placed, in order: looked at after every frame, noted when a new maze is in play.</summary>
public sealed class MazesPlayed
{
    private readonly List<string> names = new();
    private MazeLineMovingScript? last;

    public IReadOnlyList<string> Names => names;

    public void Look()
    {
        var piece = LevelGenerator.instance?.CurrentMaze;
        if (piece is null || ReferenceEquals(piece, last) || piece.gameObject.IsDestroyed) return;
        last = piece;
        names.Add(piece.templateName);
    }
}
