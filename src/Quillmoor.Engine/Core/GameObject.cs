namespace Quillmoor.Engine;

/// <summary>
/// A named, tagged node of a scene (or of a template, which belongs to no scene) carrying components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool selfActive;

    public GameObject(string name, string tag = Tags.Untagged, bool active = true)
    {
        this.name = name;
        this.tag = tag;
        selfActive = active;
        transform = new Transform(this);
    }

    public string name { get; set; }
    public string tag { get; set; }
    public Transform transform { get; }

    /// <summary>The scene that owns this object; null for a template.</summary>
    public Scene? scene { get; private set; }

    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => selfActive;
    /// <summary>Active itself and under active parents; asked of every collider and renderer each step, so a plain walk up.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.selfActive) return false;
            return true;
        }
    }

    /// <summary>True for an object that exists: not destroyed, and not waiting for its destruction at the end of the frame.</summary>
    public static bool Exists(GameObject? obj) => obj is not null && !obj.IsDestroyed && !obj.IsDestroyRequested;

    /// <summary>True when this object or one above it waits for its destruction at the end of the frame.</summary>
    internal bool IsDestroyRequested => PendingDestroy || (transform.parent?.gameObject.IsDestroyRequested ?? false);

    public GameRuntime Runtime => scene?.Runtime ?? throw new InvalidOperationException($"'{name}' is a template, not part of a scene.");

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        if (value && scene is not null && activeInHierarchy) scene.Awaken(this);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        components.Add(component);
        scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var t in transform.SelfAndDescendants())
            foreach (var c in t.gameObject.components)
                if (c is T match) yield return match;
    }

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    internal void OnParentChanged() => scene?.OnReparented(this);

    internal void Enter(Scene owner)
    {
        scene = owner;
        foreach (var child in transform.Children) child.gameObject.Enter(owner);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        scene = null;
    }

    /// <summary>Deep copy of this object tree; references between objects inside the tree are pointed at the copies.</summary>
    internal GameObject CloneTree(CloneMap map)
    {
        var copy = CloneNode(map);
        foreach (var pair in map.Components) pair.Copy.RemapReferences(map);
        return copy;
    }

    private GameObject CloneNode(CloneMap map)
    {
        var copy = new GameObject(name, tag, selfActive);
        copy.transform.localPosition = transform.localPosition;
        copy.transform.localRotation = transform.localRotation;
        copy.transform.localScale = transform.localScale;
        map.Add(this, copy);
        foreach (var c in components)
        {
            var cc = c.CloneForCopy();
            cc.Attach(copy);
            copy.components.Add(cc);
            map.Add(c, cc);
        }
        foreach (var child in transform.Children)
            child.gameObject.CloneNode(map).transform.SetParent(copy.transform);
        return copy;
    }

    public override string ToString() => $"{name} [{tag}]";
}
