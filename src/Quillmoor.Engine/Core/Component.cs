using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Quillmoor.Engine.Physics;

namespace Quillmoor.Engine;

/// <summary>
/// A behaviour attached to a game object. The runtime calls it in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is created (or, for an object created inactive, when it first becomes active).
/// Objects built together (a scene, a cloned template) are all created before any of them is awakened.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is enabled on an active object.</item>
/// <item>Each frame: every fixed step due for the scaled time that passed (<see cref="FixedUpdate"/> on all components,
/// then the physics step with <see cref="OnCollisionEnter"/>, <see cref="OnTriggerEnter"/> and <see cref="OnTriggerExit"/>),
/// then the user interface's clicks, then <see cref="Update"/>, then due scheduled calls and tweens, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object was destroyed, or when its scene is unloaded.</item>
/// </list>
/// Only enabled components on objects active in the hierarchy receive the per-frame and physics callbacks.
/// </summary>
// The roster looks up which callbacks a component's class overrides, so a trimmed release keeps their public methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public bool enabled { get; set; } = true;
    public string tag => gameObject.tag;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }

    /// <summary>The runtime of the scene this component lives in.</summary>
    protected GameRuntime Runtime => gameObject.Runtime;

    protected GameTime Time => Runtime.Time;

    public bool isActiveAndEnabled => enabled && gameObject.activeInHierarchy;

    internal void Attach(GameObject owner) => gameObject = owner;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnTriggerEnter(BoxCollider other) { }
    public virtual void OnTriggerExit(BoxCollider other) { }
    public virtual void OnDestroy() { }

    /// <summary>
    /// Runs <paramref name="operation"/> once after <paramref name="delaySeconds"/> of game time, kept under the
    /// operation's name: the method named where it is called (<c>Invoke(ResetJump, 0.36f)</c> is "ResetJump"), which
    /// the compiler hands over, so a frame that schedules asks nothing of reflection.
    /// </summary>
    protected void Invoke(Action operation, float delaySeconds, [CallerArgumentExpression(nameof(operation))] string expression = "") =>
        Runtime.Scheduler.Schedule(this, OperationName(expression), delaySeconds, operation);

    /// <summary>"Game.NoContinueButton_isClicked" is scheduled as "NoContinueButton_isClicked".</summary>
    private static string OperationName(string expression) => expression[(expression.LastIndexOf('.') + 1)..];

    /// <summary>A shallow copy for a cloned template; the runtime state of the original is not carried over.</summary>
    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null!;
        copy.Awakened = false;
        copy.Started = false;
        return copy;
    }

    /// <summary>After a tree has been cloned: point references to objects inside the tree at their copies.</summary>
    protected internal virtual void RemapReferences(CloneMap map) { }
}
