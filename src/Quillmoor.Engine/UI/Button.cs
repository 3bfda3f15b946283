namespace Quillmoor.Engine.UI;

/// <summary>A pressable element. A click is a press and a release on the same button.</summary>
public sealed class Button : Component
{
    private List<Action> listeners = new();

    public bool interactable { get; set; } = true;

    /// <summary>When on, the button plays a short attention animation (a pulse) to draw the eye.</summary>
    public bool attentionAnimation { get; set; }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action onClick) => listeners.Add(onClick);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>The first label inside the button, if it has one.</summary>
    public Text? Label => gameObject.GetComponentsInChildren<Text>().FirstOrDefault();

    public void Click()
    {
        if (!interactable || !gameObject.activeInHierarchy) return;
        foreach (var listener in listeners.ToArray()) listener();
    }

    protected internal override void RemapReferences(CloneMap map)
    {
        // Listeners belong to the scene's wiring, not to the template.
        listeners = new List<Action>();
    }
}
