using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// The box physics of a runtime, stepped once per fixed step after FixedUpdate.
/// <para>A step: refresh every collider's box from its transform (whatever moved it: physics, a tween, code, a
/// parent); move each dynamic body (gravity, forces, velocity) and push it out of the static solid boxes, those
/// without a body, along the axis of least penetration, so that it comes to rest on top faces; then compare the
/// pairs that overlap now with those of the last step and raise the callbacks, in this order: trigger exits,
/// trigger enters, collision enters, each sorted by the colliders' registration order.</para>
/// <para>Pairs count when at least one side has a body (dynamic or kinematic) and the two sides do not belong to the
/// same body. A trigger pair (a trigger on either side) raises <see cref="Component.OnTriggerEnter"/> when the boxes
/// start to share volume and <see cref="Component.OnTriggerExit"/> when they stop, on both colliders' objects. Two
/// solids raise <see cref="Component.OnCollisionEnter"/> when their faces come into contact (landing, coming to rest,
/// or being pushed into each other), once per contact, on both colliders' objects and on the object of each side's
/// body where that is an ancestor of its collider.</para>
/// <para>A collider that is disabled, on an inactive object or destroyed leaves the overlap sets silently, with no
/// exit event; enabled again while it still overlaps, it enters again.</para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<ColliderProxy> colliders = new();
    private readonly List<BodyProxy> bodies = new();
    private readonly List<BodyProxy> liveBodies = new();
    private readonly SpatialHash broadPhase = new();
    private readonly BodyMover mover;
    private readonly ContactFinder finder;
    private readonly PairTracker triggers = new();
    private readonly PairTracker contacts = new();
    private readonly List<ColliderPair> triggersEntered = new();
    private readonly List<ColliderPair> triggersLeft = new();
    private readonly List<ColliderPair> contactsEntered = new();
    private readonly List<ColliderProxy> queryBuffer = new();
    private int nextColliderId;
    private bool anyRemoved;
    private bool bodiesAdded;

    public PhysicsWorld()
    {
        mover = new BodyMover(broadPhase, colliders);
        finder = new ContactFinder(broadPhase, colliders);
    }

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the live colliders whose boxes share volume with
    /// <paramref name="box"/>, in the order they were created. Reads the transforms as they are now, not as of
    /// the last step. Returns the number found.
    /// </summary>
    public int OverlapBox(Bounds box, List<BoxCollider> results, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Refresh();
        broadPhase.Gather(box, queryBuffer, colliders);
        queryBuffer.Sort(ColliderProxy.ById);
        foreach (var proxy in queryBuffer)
            if ((includeTriggers || !proxy.IsTrigger) && proxy.Bounds.Intersects(box)) results.Add(proxy.Collider);
        queryBuffer.Clear();
        return results.Count;
    }

    internal void Register(BoxCollider collider)
    {
        var proxy = new ColliderProxy(collider, nextColliderId++);
        collider.Proxy = proxy;
        colliders.Add(proxy);
    }

    internal void Unregister(BoxCollider collider)
    {
        if (collider.Proxy is not { } proxy || proxy.Collider != collider || proxy.Removed) return;
        proxy.Removed = true;
        proxy.Live = false;
        broadPhase.Remove(proxy);
        anyRemoved = true;
    }

    internal void Register(Rigidbody body)
    {
        bodiesAdded = true;
        var proxy = new BodyProxy(body);
        body.Proxy = proxy;
        bodies.Add(proxy);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.Proxy is not { } proxy || proxy.Body != body || proxy.Removed) return;
        proxy.Removed = true;
        proxy.Live = false;
        anyRemoved = true;
    }

    internal void Step(float dt)
    {
        Refresh();
        foreach (var body in liveBodies)
        {
            if (body.Body.isKinematic)
            {
                body.Body.ConsumeVelocityChange(dt);
                body.ContactVelocity = body.Body.velocity;
            }
            else mover.Move(body, gravity, dt);
        }
        // Read the moved boxes back from the transforms: a body that is the child of another moved with it.
        foreach (var body in liveBodies)
            foreach (var c in body.Colliders)
            {
                c.Bounds = c.Collider.bounds;
                broadPhase.Place(c);
            }
        finder.Find(liveBodies, triggers, contacts);
        triggers.Finish(triggersEntered, triggersLeft);
        contacts.Finish(contactsEntered, null);
        RaiseEvents();
    }

    /// <summary>Brings every collider's liveness, body and box up to date with the scene, and files it in the broad phase.</summary>
    private void Refresh()
    {
        if (anyRemoved)
        {
            colliders.RemoveAll(static c => c.Removed);
            bodies.RemoveAll(static b => b.Removed);
            anyRemoved = false;
        }
        liveBodies.Clear();
        foreach (var body in bodies)
        {
            body.Live = body.Body.isActiveAndEnabled;
            body.Colliders.Clear();
            if (body.Live) liveBodies.Add(body);
            else body.Body.IsGrounded = false;
        }
        foreach (var proxy in colliders)
        {
            proxy.Live = proxy.Collider.IsLive(out var stamp);
            if (!proxy.Live)
            {
                proxy.Body = null;
                broadPhase.Remove(proxy);
                continue;
            }
            proxy.IsTrigger = proxy.Collider.isTrigger;
            // Most boxes (the tiles of a maze) stand still: their bounds, body and cells are worked out again only
            // after a change of their transforms or box, or when a body has come into the world.
            var moved = stamp != proxy.BoundsStamp || bodiesAdded;
            if (moved)
            {
                proxy.Bounds = proxy.Collider.bounds;
                proxy.BoundsStamp = stamp;
                proxy.AttachedBody = proxy.Collider.attachedRigidbody;
            }
            proxy.Body = LiveBodyOf(proxy.AttachedBody);
            proxy.Body?.Colliders.Add(proxy);
            if (moved || !proxy.InBroadPhase) broadPhase.Place(proxy);
        }
        bodiesAdded = false;
    }

    private static BodyProxy? LiveBodyOf(Rigidbody? rb) =>
        rb?.Proxy is { Live: true } body && body.Body == rb ? body : null;

    private void RaiseEvents()
    {
        foreach (var pair in triggersLeft)
        {
            ContactMessages.TriggerExit(pair.First.Collider.gameObject, pair.Second.Collider);
            ContactMessages.TriggerExit(pair.Second.Collider.gameObject, pair.First.Collider);
        }
        foreach (var pair in triggersEntered)
        {
            ContactMessages.TriggerEnter(pair.First.Collider.gameObject, pair.Second.Collider);
            ContactMessages.TriggerEnter(pair.Second.Collider.gameObject, pair.First.Collider);
        }
        foreach (var pair in contactsEntered)
        {
            SendCollision(pair.First, pair.Second);
            SendCollision(pair.Second, pair.First);
        }
    }

    private static void SendCollision(ColliderProxy self, ColliderProxy other)
    {
        var collision = new Collision(other.Collider, VelocityOf(other) - VelocityOf(self));
        var own = self.Collider.gameObject;
        ContactMessages.CollisionEnter(own, collision);
        if (self.Body?.Body.gameObject is { } bodyObject && bodyObject != own) ContactMessages.CollisionEnter(bodyObject, collision);
    }

    private static Vector3 VelocityOf(ColliderProxy proxy) => proxy.Body?.ContactVelocity ?? Vector3.Zero;
}
