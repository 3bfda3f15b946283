using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Player;

/// <summary>Turns a showcase model about its vertical, a full turn every few seconds.</summary>
public sealed class ShowcaseTurn : Component
{
    public const float DegreesPerSecond = 60f;

    public override void Update() => transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.deltaTime);
}
