using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Decor;

/// <summary>
/// An ornament of the start screen that leaves the picture while a mode runs: it stands beside the first maze, and in a
/// memory game nothing there but the maze may look like something to remember. It goes on turning unseen.
/// </summary>
public sealed class HiddenInPlay : Component
{
    private MeshRenderer[] parts = [];
    private bool hidden;

    // The game of the scene, taken as the decoration starts; a scene without one has no play to hide from.
    private GameManager? game;

    public override void Start()
    {
        parts = gameObject.GetComponentsInChildren<MeshRenderer>().ToArray();
        game = GameManager.instance;
    }

    public override void LateUpdate()
    {
        var inPlay = game?.IsModeRunning ?? false;
        if (inPlay == hidden) return;
        hidden = inPlay;
        foreach (var part in parts) part.enabled = !inPlay;
    }
}
