using System.Globalization;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Challenges;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Headless;

/// <summary>
/// Reads every change the game saves, as one transaction: coins move only by a known earning or price that the
/// same change accounts for, and a thing bought is owned and paid for in that change, once. What it reads it also
/// counts for the run's coverage.
/// </summary>
internal sealed class FuzzLedger
{
    private static readonly string[] LightKeys = [ProfileKeys.SpotLightTime, ProfileKeys.StringLightTime, ProfileKeys.MazeLightTime];

    private readonly FuzzCoverage coverage;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private PreferencesStore? profile;

    public FuzzLedger(FuzzCoverage coverage) => this.coverage = coverage;

    /// <summary>The first change that broke a rule, described; null while every change kept them.</summary>
    public string? Broken { get; private set; }

    /// <summary>A change with coins in it was saved since the last call: the game's labels should show it now.</summary>
    public bool TakeCoinsSaved()
    {
        var saved = coinsSaved;
        coinsSaved = false;
        return saved;
    }

    private bool coinsSaved;

    /// <summary>While set, changes are the fuzzer's own writes of a starting profile: taken as they come.</summary>
    public bool Writing { get; set; }

    /// <summary>Follows the profile of this program start (a restart opens it again).</summary>
    public void Follow(PreferencesStore store)
    {
        if (profile is not null) profile.Saved -= OnSaved;
        profile = store;
        store.Saved += OnSaved;
        ints.Clear();
        floats.Clear();
        foreach (var entry in store.Entries()) Remember(entry.Key);
    }

    private void Remember(string key)
    {
        ints[key] = profile!.GetInt(key);
        floats[key] = profile.GetFloat(key);
    }

    private int Before(string key) => ints.GetValueOrDefault(key);

    private void OnSaved(IReadOnlyList<string> keys)
    {
        if (!Writing && Broken is null) Broken = Check(keys);
        if (keys.Contains(ProfileKeys.Coins)) coinsSaved = true;
        foreach (var key in keys) Remember(key);
    }

    private string? Check(IReadOnlyList<string> keys)
    {
        var p = profile!;
        int Now(string key) => p.GetInt(key);
        bool Has(string key) => keys.Contains(key);
        bool Rose(string key) => Has(key) && Now(key) > Before(key);

        if (Rose(ProfileKeys.Level)) coverage.Levels++;
        foreach (var challenge in ChallengeTable.All)
            if (Rose(challenge.ProgressKey))
                coverage.ChallengeMazes++;
        if (Has(ProfileKeys.ContinueHolder) && Now(ProfileKeys.ContinueHolder) > 0 && !Has(ProfileKeys.Coins)) coverage.ContinuesByVideo++;

        if (!Has(ProfileKeys.Coins))
        {
            foreach (var character in CharacterShop.Characters)
                if (character.UnlockKey is { } unlock && Rose(unlock)) return $"{unlock} was bought without paying for it";
            foreach (var light in LightKeys)
                if (Has(light) && p.GetFloat(light) != floats.GetValueOrDefault(light)) return $"{light} was upgraded without paying for it";
            return null;
        }

        var (before, after) = (Before(ProfileKeys.Coins), Now(ProfileKeys.Coins));
        var change = (long)after - before;
        var (expected, what) = Expected(keys, p);
        if (expected is null) return what;
        if (change == expected || (after == int.MaxValue && change >= 0 && change < expected)) return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"coins went from {before} to {after} ({change:+#;-#;0}) in a change of {string.Join(", ", keys)}, where {what} accounts for {expected:+#;-#;0}");
    }

    /// <summary>The coins a change may move, judged by what else it saves, and the earning or price that is; null with a reason when it holds something no price allows.</summary>
    private (long? Coins, string What) Expected(IReadOnlyList<string> keys, PreferencesStore p)
    {
        bool Has(string key) => keys.Contains(key);
        if (Has(ProfileKeys.RewardCounter))
        {
            coverage.LoginRewards++;
            return ((long)Before(ProfileKeys.RewardCounter) * LoginReward.CoinsPerReward, "a login reward");
        }
        if (Has(ProfileKeys.MissionNumber))
        {
            var mission = MissionTable.ForNumber(Before(ProfileKeys.MissionNumber));
            if (p.GetInt(ProfileKeys.Coins) >= Before(ProfileKeys.Coins))
            {
                coverage.MissionRewards++;
                return (mission.Reward, $"mission {mission.Number}'s reward");
            }
            coverage.MissionsSkipped++;
            return (-mission.SkipPrice, $"skipping mission {mission.Number}");
        }
        foreach (var character in CharacterShop.Characters)
        {
            if (character.UnlockKey is not { } unlock || !Has(unlock)) continue;
            if (Before(unlock) == 1) return (null, $"{unlock} was paid for again, already owned");
            coverage.CharactersBought++;
            return (-(long)character.Price!.Value, $"character {character.Number}'s price");
        }
        foreach (var light in LightKeys)
        {
            if (!Has(light)) continue;
            var rung = UpgradeLadder.RungOf(floats.GetValueOrDefault(light));
            if (rung.Price is not { } price || p.GetFloat(light) != rung.Next)
                return (null, $"{light} went from {floats.GetValueOrDefault(light)} to {p.GetFloat(light)}, which is no rung of the ladder");
            coverage.UpgradesBought++;
            return (-price, $"the {light} upgrade");
        }
        if (Has(ProfileKeys.ContinueHolder))
        {
            coverage.ContinuesForCoins++;
            return (-GameManager.ContinuePrice, "a continue");
        }
        if (Has(ProfileKeys.PendingLinkCoins))
        {
            coverage.LinkRewards++;
            return (Before(ProfileKeys.PendingLinkCoins) - (long)p.GetInt(ProfileKeys.PendingLinkCoins), "the links' rewards owed");
        }
        foreach (var challenge in ChallengeTable.All)
            if (Has(challenge.ProgressKey))
            {
                coverage.ChallengesWon++;
                return (challenge.Reward, $"challenge {challenge.Number}'s reward");
            }
        if (keys.Count > 1) return (null, $"coins changed together with {string.Join(", ", keys)}, which pays or costs nothing");
        var change = (long)p.GetInt(ProfileKeys.Coins) - Before(ProfileKeys.Coins);
        if (change == GameManager.CoinsPerPickup || (p.GetInt(ProfileKeys.Coins) == int.MaxValue && change is >= 0 and < GameManager.CoinsPerPickup))
        {
            coverage.CoinsPickedUp += GameManager.CoinsPerPickup;
            return (change, "a coin picked up");
        }
        if (change == -GameManager.StepsPrice)
        {
            coverage.StepsBought++;
            return (change, "five steps");
        }
        foreach (var item in ShopItems.All)
            if (change == -item.Price)
            {
                coverage.LightsBought++;
                return (change, "a light");
            }
        return (GameManager.CoinsPerPickup, "no purchase or earning of the game (a coin picked up is the one that moves coins alone)");
    }
}
