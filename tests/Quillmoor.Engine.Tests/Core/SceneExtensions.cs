namespace Quillmoor.Engine.Tests.Core;

internal static class SceneExtensions
{
    /// <summary>An object of the scene carrying a probe.</summary>
    public static Probe Probe(this Scene scene, string name, List<string> log, Transform? parent = null) =>
        scene.Create(name, parent).AddComponent(new Probe(log));

    /// <summary>The entries written so far, which are then cleared.</summary>
    public static List<string> Take(this List<string> log)
    {
        var copy = new List<string>(log);
        log.Clear();
        return copy;
    }
}
