using Quillmoor.Engine.Physics;

namespace Quillmoor.Engine.Tests.Physics;

/// <summary>Writes the contact callbacks it receives into a log shared by the scene, as "receiver: event other".</summary>
internal sealed class ContactLog(List<string> log) : Component
{
    public List<Collision> Collisions { get; } = new();

    public override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        log.Add($"{gameObject.name}: collision {collision.gameObject.name}");
    }

    public override void OnTriggerEnter(BoxCollider other) => log.Add($"{gameObject.name}: enter {other.gameObject.name}");

    public override void OnTriggerExit(BoxCollider other) => log.Add($"{gameObject.name}: exit {other.gameObject.name}");
}
