namespace Quillmoor.Engine;

/// <summary>Pairs every original of a cloned tree with its copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<GameObject, GameObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> components = new();
    private readonly Dictionary<Component, Component> componentCopies = new(ReferenceEqualityComparer.Instance);

    internal IReadOnlyList<(Component Original, Component Copy)> Components => components;

    internal void Add(GameObject original, GameObject copy) => objects[original] = copy;

    internal void Add(Component original, Component copy)
    {
        components.Add((original, copy));
        componentCopies[original] = copy;
    }

    /// <summary>The copy of an object of the cloned tree, or the object itself when it lies outside the tree.</summary>
    public GameObject? Map(GameObject? original) =>
        original is not null && objects.TryGetValue(original, out var copy) ? copy : original;

    public T? Map<T>(T? original) where T : Component =>
        original is not null && componentCopies.TryGetValue(original, out var copy) ? (T)copy : original;
}
