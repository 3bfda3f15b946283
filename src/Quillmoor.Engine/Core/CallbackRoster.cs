using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine;

/// <summary>
/// The live components of a scene in registration order, and beside them the few that take each per-frame callback
/// and the awakened ones still waiting for their Start, so that a frame walks only what has something to do; and the
/// mesh renderers, which the window draws every frame.
/// </summary>
internal sealed class CallbackRoster
{
    private static readonly ConcurrentDictionary<Type, bool[]> OverridesByType = new();
    private static readonly string[] CallbackNames = Enum.GetNames<FrameCallback>();

    private readonly List<Component>[] byCallback = [new(), new(), new()];
    private readonly List<Component> unstarted = new();
    private readonly List<Component> walk = new();
    private bool anyRemoved;

    public List<Component> All { get; } = new();

    /// <summary>The mesh renderers among <see cref="All"/>, in the same order.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Goes up whenever a component joins or leaves, so a cached lookup knows when to look again.</summary>
    public int Version { get; private set; }

    public void Add(Component c)
    {
        All.Add(c);
        Version++;
        if (c is MeshRenderer renderer) Renderers.Add(renderer);
        var type = c.GetType();
        if (!OverridesByType.TryGetValue(type, out var overrides)) overrides = OverridesByType.GetOrAdd(type, FindOverrides(type));
        for (var i = 0; i < byCallback.Length; i++)
            if (overrides[i]) byCallback[i].Add(c);
    }

    /// <summary>An awakened component waits for its Start; one never awakened (on a hidden object) is not looked at.</summary>
    public void Awakened(Component c) => unstarted.Add(c);

    /// <summary>Takes out a component that leaves the scene without being destroyed (a survivor of a scene load).</summary>
    public void Remove(Component c)
    {
        All.Remove(c);
        Version++;
        if (c is MeshRenderer renderer) Renderers.Remove(renderer);
        unstarted.Remove(c);
        foreach (var list in byCallback) list.Remove(c);
    }

    /// <summary>Notes that components were destroyed; they are swept out in one pass by <see cref="SweepDestroyed"/>.</summary>
    public void MarkRemoved()
    {
        anyRemoved = true;
        Version++;
    }

    public void SweepDestroyed()
    {
        if (!anyRemoved) return;
        anyRemoved = false;
        All.RemoveAll(IsDestroyed);
        Renderers.RemoveAll(IsDestroyed);
        unstarted.RemoveAll(IsDestroyed);
        foreach (var list in byCallback) list.RemoveAll(IsDestroyed);
    }

    /// <summary>Calls <paramref name="callback"/> on every started, enabled component of an active object that takes it, over a snapshot.</summary>
    public void ForEachActive(FrameCallback which, Action<Component> callback)
    {
        walk.Clear();
        walk.AddRange(byCallback[(int)which]);
        foreach (var c in walk)
            if (c.Started && !c.gameObject.IsDestroyed && c.isActiveAndEnabled) callback(c);
    }

    /// <summary>Starts every awakened, enabled component of an active object that has not started yet.</summary>
    public void RunStarts()
    {
        if (unstarted.Count == 0) return;
        walk.Clear();
        walk.AddRange(unstarted);
        var anyStarted = false;
        foreach (var c in walk)
        {
            if (c.Started || !c.Awakened || c.gameObject.IsDestroyed || !c.isActiveAndEnabled) continue;
            c.Started = true;
            anyStarted = true;
            c.Start();
        }
        if (anyStarted) unstarted.RemoveAll(static c => c.Started);
    }

    private static bool IsDestroyed(Component c) => c.gameObject.IsDestroyed;

    private static bool[] FindOverrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        var overrides = new bool[CallbackNames.Length];
        for (var i = 0; i < overrides.Length; i++)
            overrides[i] = type.GetMethod(CallbackNames[i], BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return overrides;
    }
}
