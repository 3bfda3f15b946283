using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine;

/// <summary>
/// The live objects of one loaded scene. Creation, destruction and lookups go through it; the per-frame walk
/// uses a flat list of components so that a steady frame allocates nothing.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly CallbackRoster components = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<(GameObject Object, double Due)> timedDestroy = new();
    private int buildDepth;

    internal Scene(GameRuntime runtime, int buildIndex)
    {
        Runtime = runtime;
        this.buildIndex = buildIndex;
    }

    public GameRuntime Runtime { get; }
    public int buildIndex { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Every mesh renderer of the scene in the order they joined it (destroyed ones leave at the end of the frame).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => components.Renderers;

    /// <summary>Changes whenever a component joins or leaves the scene: a cached lookup is still right while it stays the same.</summary>
    public int ComponentVersion => components.Version;

    /// <summary>Creates an empty object in this scene, optionally as a child.</summary>
    public GameObject Create(string name, Transform? parent = null, string tag = Tags.Untagged)
    {
        var obj = new GameObject(name, tag);
        Adopt(obj, parent);
        return obj;
    }

    /// <summary>Creates a copy of a template at a world position and rotation, optionally as a child of another object.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = template.CloneTree(new CloneMap());
        copy.name = template.name + "(Clone)";
        BeginBuild();
        Adopt(copy, parent);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        EndBuild();
        return copy;
    }

    /// <summary>Runs <paramref name="build"/> with awakening deferred, so every object it makes exists before any Awake runs.</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    private void BeginBuild() => buildDepth++;

    private void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Take the batch first: an Awake that builds further objects awakens only those, inside its own call.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch) AwakeOne(c);
    }

    private void Adopt(GameObject obj, Transform? parent)
    {
        obj.Enter(this);
        if (parent is null) roots.Add(obj);
        else obj.transform.SetParent(parent);
        foreach (var t in obj.transform.SelfAndDescendants())
            foreach (var c in t.gameObject.Components)
                Register(c);
        Awaken(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        Register(component);
        if (component.gameObject.activeInHierarchy) RequestAwake(component);
    }

    private void Register(Component c)
    {
        components.Add(c);
        Runtime.OnComponentRegistered(c);
    }

    internal void OnReparented(GameObject obj)
    {
        if (obj.transform.parent is null)
        {
            if (!roots.Contains(obj)) roots.Add(obj);
        }
        else roots.Remove(obj);
        if (obj.activeInHierarchy) Awaken(obj);
    }

    /// <summary>Awakens the components of an object tree that has become active.</summary>
    internal void Awaken(GameObject obj)
    {
        foreach (var t in obj.transform.SelfAndDescendants())
        {
            if (!t.gameObject.activeInHierarchy) continue;
            foreach (var c in t.gameObject.Components)
                if (!c.Awakened) RequestAwake(c);
        }
    }

    private void RequestAwake(Component c)
    {
        if (buildDepth > 0)
        {
            if (!pendingAwake.Contains(c)) pendingAwake.Add(c);
        }
        else AwakeOne(c);
    }

    private void AwakeOne(Component c)
    {
        // An object switched off before its build ended waits for its first activation.
        if (c.Awakened || c.gameObject.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        c.Awakened = true;
        components.Awakened(c);
        c.Awake();
    }

    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        pendingDestroy.Add(obj);
    }

    /// <summary>Destroys an object once <paramref name="delaySeconds"/> of game time have passed (frozen while paused).</summary>
    public void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        timedDestroy.Add((obj, Runtime.Time.time + Math.Max(0, delaySeconds)));
    }

    /// <summary>The first active object with the tag, not waiting for its destruction, parents before their children.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
            if (FindWithTag(root.transform, tag) is { } found) return found;
        return null;
    }

    /// <summary>An inactive object, or one waiting for its destruction, is so for all under it: the walk skips them.</summary>
    private static GameObject? FindWithTag(Transform transform, string tag)
    {
        var obj = transform.gameObject;
        if (!obj.activeSelf || obj.PendingDestroy) return null;
        if (obj.CompareTag(tag)) return obj;
        for (var i = 0; i < transform.childCount; i++)
            if (FindWithTag(transform.GetChild(i), tag) is { } found) return found;
        return null;
    }

    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in roots)
            foreach (var t in root.transform.SelfAndDescendants())
                yield return t.gameObject;
    }

    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var c in components.All)
            if (c is T match) yield return match;
    }

    public T? Find<T>() where T : class
    {
        foreach (var c in components.All)
            if (c is T match) return match;
        return null;
    }

    /// <summary>
    /// Calls <paramref name="callback"/> on every started, enabled component of an active object that takes
    /// <paramref name="which"/>. A component made during a frame waits for its Start at the beginning of the next one.
    /// </summary>
    internal void ForEachActive(FrameCallback which, Action<Component> callback) => components.ForEachActive(which, callback);

    internal void RunStarts() => components.RunStarts();

    /// <summary>Carries out the destructions requested during the frame.</summary>
    internal void FlushDestroyed()
    {
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].Due > Runtime.Time.time) continue;
            Destroy(timedDestroy[i].Object);
            timedDestroy.RemoveAt(i);
        }
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        components.SweepDestroyed();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var doomed = obj.transform.SelfAndDescendants().Select(t => t.gameObject).ToList();
        foreach (var o in doomed)
            foreach (var c in o.Components)
                if (c.Awakened) c.OnDestroy();
        obj.transform.DetachFromParent();
        roots.Remove(obj);
        foreach (var o in doomed)
        {
            foreach (var c in o.Components) Runtime.OnComponentRemoved(c);
            o.MarkDestroyed();
            components.MarkRemoved();
        }
        Runtime.Scheduler.DropFor(doomed);
        Runtime.Tweens.DropFor(doomed);
    }

    /// <summary>Takes a surviving root object out of this scene before it is unloaded.</summary>
    internal void Release(GameObject root)
    {
        roots.Remove(root);
        foreach (var t in root.transform.SelfAndDescendants())
            foreach (var c in t.gameObject.Components)
                components.Remove(c);
    }

    internal void Receive(GameObject root)
    {
        root.Enter(this);
        roots.Add(root);
        foreach (var t in root.transform.SelfAndDescendants())
            foreach (var c in t.gameObject.Components)
                components.Add(c);
    }

    internal void Unload()
    {
        foreach (var root in roots.ToArray()) Destroy(root);
        FlushDestroyed();
    }
}
