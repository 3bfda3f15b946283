using Quillmoor.Engine;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Headless;

/// <summary>A rule the game must keep after every frame of a fuzz run, named as the report names it when broken.</summary>
public sealed record FuzzInvariant(string Name, Func<ScenarioDriver, bool> Holds)
{
    /// <summary>The rules every fuzz run checks.</summary>
    public static IReadOnlyList<FuzzInvariant> Standard { get; } =
    [
        new("coins are never below 0", d => d.Profile.GetInt(ProfileKeys.Coins) >= 0),
        new("steps left are never below 0", d => d.Game is not { } gm || gm.currentLeftSteps >= 0),
        new("exactly one start platform while a mode runs", d => d.Game is not { } gm || !gm.IsModeRunning || CountTagged(d.Runtime.ActiveScene, GameTags.StartPlatform) == 1),
    ];

    private static int CountTagged(Scene? scene, string tag)
    {
        var count = 0;
        if (scene is null) return count;
        foreach (var obj in scene.AllObjects())
            if (GameObject.Exists(obj) && obj.CompareTag(tag)) count++;
        return count;
    }
}
