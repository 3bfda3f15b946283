namespace Quillmoor.Game.Shops;

/// <summary>What one purchase sells: its price, the lights it places, and whether they ride on the player.</summary>
public sealed record ShopItem(int Price, bool RidesOnPlayer, params PlacedLight[] Lights);
