using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Shops;

/// <summary>
/// The player's coins: the one place that adds and takes them, and keeps the coins label true. What the coins buy or
/// come with joins them in one transaction (a purchase never takes coins without giving its thing, a payout never pays
/// twice), and the label shows the new sum only once that transaction is saved.
/// </summary>
public sealed class Wallet
{
    private readonly PreferencesStore profile;
    private readonly Text label;

    public Wallet(PreferencesStore profile, Text label)
    {
        this.profile = profile;
        this.label = label;
    }

    public int Coins => profile.GetInt(ProfileKeys.Coins);

    public bool CanPay(int price) => Coins >= price;

    /// <summary>Adds <paramref name="amount"/> coins (held at the largest sum the profile keeps) together with <paramref name="with"/>.</summary>
    /// <exception cref="ProfileException">Nothing could be saved: neither the coins nor the rest.</exception>
    public void Earn(int amount, ProfileChange? with = null) => Save(Saturating.Add(Coins, amount), with);

    /// <summary>
    /// Takes <paramref name="price"/> together with <paramref name="with"/> and returns true; with too few coins,
    /// writes nothing and returns false.
    /// </summary>
    /// <exception cref="ProfileException">Nothing could be saved: neither the coins nor the rest.</exception>
    public bool TryPay(int price, ProfileChange? with = null)
    {
        var coins = Coins;
        if (coins < price) return false;
        Save(coins - price, with);
        return true;
    }

    /// <summary>Shows the saved sum (a scene's start).</summary>
    public void ShowCoins() => label.SetNumber(Coins);

    private void Save(int coins, ProfileChange? with)
    {
        profile.Commit((with ?? new ProfileChange()).SetInt(ProfileKeys.Coins, coins));
        label.SetNumber(coins);
    }
}
