namespace Quillmoor.Engine.Physics;

/// <summary>Calls the contact callbacks of the enabled, awakened components of an object.</summary>
internal static class ContactMessages
{
    private enum Kind { TriggerEnter, TriggerExit, CollisionEnter }

    public static void TriggerEnter(GameObject target, BoxCollider other) => Send(target, Kind.TriggerEnter, other, null);

    public static void TriggerExit(GameObject target, BoxCollider other) => Send(target, Kind.TriggerExit, other, null);

    public static void CollisionEnter(GameObject target, Collision collision) => Send(target, Kind.CollisionEnter, collision.collider, collision);

    private static void Send(GameObject target, Kind kind, BoxCollider other, Collision? collision)
    {
        // By index: a callback may add components to the object it is called on.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awakened || target.IsDestroyed || !c.isActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.TriggerEnter: c.OnTriggerEnter(other); break;
                case Kind.TriggerExit: c.OnTriggerExit(other); break;
                case Kind.CollisionEnter: c.OnCollisionEnter(collision!); break;
            }
        }
    }
}
