using System.Numerics;

namespace Quillmoor.Game.Shops;

/// <summary>One light an item places, and where from the player.</summary>
public readonly record struct PlacedLight(LightKind Kind, Vector3 Offset);
