/*
 * Tests Wallet on an in-memory profile and a bare label, without a game running. The profile
 * reports the keys of each save to `saves`, which shows whether the coins and the change that
 * comes with them were written together. The fixture is made anew for each case, as xUnit does, so
 * no coins carry over.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Tests.Shops;

/// <summary>The coins: paid and earned with what they come with in one save, and the label showing only what is saved.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly PreferencesStore profile = PreferencesStore.InMemory();
    private readonly Text label = new();
    private readonly List<IReadOnlyList<string>> saves = new();

    public WalletTests() => profile.Saved += saves.Add;

    public void Dispose() => profile.Dispose();

    /// <summary>
    /// Setting the coins is itself a save, so the list is cleared afterwards and holds just what
    /// the wallet writes.
    /// </summary>
    private Wallet WithCoins(int coins)
    {
        profile.SetInt(ProfileKeys.Coins, coins);
        saves.Clear();
        return new Wallet(profile, label);
    }

    /// <summary>
    /// The price may equal the coins, and a price of 0 is paid even with 0 coins. With 9 coins
    /// against 10 nothing is saved and the label keeps "before".
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(11, 10, true, 1)]
    [InlineData(9, 10, false, 9)]
    [InlineData(0, 0, true, 0)]
    public void A_payment_takes_the_price_with_what_it_buys_in_one_save_or_nothing_at_all(int coins, int price, bool paid, int after)
    {
        var wallet = WithCoins(coins);
        label.text = "before";

        var result = wallet.TryPay(price, new ProfileChange().SetInt(ProfileKeys.Player, 3));

        Assert.Equal(paid, result);
        Assert.Equal(after, profile.GetInt(ProfileKeys.Coins));
        Assert.Equal(paid ? 3 : 0, profile.GetInt(ProfileKeys.Player));
        // One inner list means one save, and its keys come in order: the accompanying change
        // first, the coins last.
        Assert.Equal(paid ? [[ProfileKeys.Player, ProfileKeys.Coins]] : Array.Empty<IReadOnlyList<string>>(), saves);
        Assert.Equal(paid ? after.ToString(System.Globalization.CultureInfo.InvariantCulture) : "before", label.text);
    }

    /// <summary>
    /// A plain int sum of int.MaxValue - 1 and 2 would wrap to a negative number; the wallet stops
    /// at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(int.MaxValue - 1, 2, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Earnings_are_saved_with_what_they_come_with_and_held_at_the_largest_sum(int coins, int amount, int after)
    {
        var wallet = WithCoins(coins);

        wallet.Earn(amount, new ProfileChange().SetInt(ProfileKeys.PendingLinkCoins, 0));

        Assert.Equal(after, wallet.Coins);
        Assert.Equal([[ProfileKeys.PendingLinkCoins, ProfileKeys.Coins]], saves);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }
}
