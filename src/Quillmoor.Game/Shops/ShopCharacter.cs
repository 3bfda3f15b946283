using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Shops;

/// <summary>One character of the shop: the price of a bought one (none for those owned from the start) and its scroll place.</summary>
public sealed record ShopCharacter(int Number, int? Price, float ScrollValue)
{
    /// <summary>The profile key that records its purchase, for a bought one.</summary>
    public string? UnlockKey => Price is null ? null : ProfileKeys.UnlockedPlayer(Number);
}
