using Quillmoor.Engine;

namespace Quillmoor.Game.Menus;

/// <summary>The scene's named widgets, in the order they were laid out: what the state dump and scripted clicks see.</summary>
public sealed class WidgetRegistry
{
    private readonly List<(string Name, GameObject Widget)> widgets = new();
    private readonly Dictionary<string, GameObject> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<(string Name, GameObject Widget)> All => widgets;

    public T Add<T>(string name, T widget) where T : Component
    {
        Add(name, widget.gameObject);
        return widget;
    }

    public GameObject Add(string name, GameObject widget)
    {
        if (!byName.TryAdd(name, widget)) throw new InvalidOperationException($"Two widgets are named '{name}'.");
        widgets.Add((name, widget));
        return widget;
    }

    public GameObject? Find(string name) => byName.GetValueOrDefault(name);
}
