/*
 * Tallies what a fuzz run reached and prints it for FuzzReport.Summary. FuzzLedger raises the
 * counts it can read from saved profile changes, and FuzzScreenRules those it sees by comparing
 * one frame with the next. Both must therefore be given the same instance that goes into the
 * report.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor.Game.Headless;

/// <summary>What a fuzz run reached: the modes it played and what it completed, earned and bought, counted as it happened.</summary>
public sealed class FuzzCoverage
{
    private readonly Dictionary<string, int> profiles = new(StringComparer.Ordinal);

    public int EndlessRuns { get; internal set; }
    public int LevelRuns { get; internal set; }
    public int ChallengeRuns { get; internal set; }
    /// <summary>
    /// Counted when the score rises by exactly one between frames; a jump from 0 to 5 adds nothing.
    /// </summary>
    public int EndlessMazes { get; internal set; }
    /// <summary>
    /// One for each save that raises the level, however far: 3 to 6 in one save adds one.
    /// </summary>
    public int Levels { get; internal set; }
    public int ChallengeMazes { get; internal set; }
    public int ChallengesWon { get; internal set; }
    public int ContinuesForCoins { get; internal set; }
    /// <summary>
    /// A continue saved without a coin change counts here, one saved with it under
    /// ContinuesForCoins.
    /// </summary>
    public int ContinuesByVideo { get; internal set; }
    public int LoginRewards { get; internal set; }
    public int MissionRewards { get; internal set; }
    public int LinkRewards { get; internal set; }
    public int LightsBought { get; internal set; }
    public int StepsBought { get; internal set; }
    public int UpgradesBought { get; internal set; }
    public int CharactersBought { get; internal set; }
    public int MissionsSkipped { get; internal set; }
    /// <summary>
    /// A sum of coins, not of pickups: each pickup adds GameManager.CoinsPerPickup, even when the
    /// balance stops at int.MaxValue.
    /// </summary>
    public int CoinsPickedUp { get; internal set; }
    public int PlayersOut { get; internal set; }

    public IReadOnlyDictionary<string, int> Profiles => profiles;

    /// <summary>
    /// A name not seen before reads as 0, so its first start stores 1; names differing only in case
    /// are counted apart.
    /// </summary>
    internal void ProfileStarted(string name) => profiles[name] = profiles.GetValueOrDefault(name) + 1;

    /// <summary>The figures, one group a line, each line indented under the run's summary.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        void Line(string what, params (string Name, int Count)[] counts)
        {
            text.Append("  ").Append(what).Append(": ");
            text.AppendJoin(", ", counts.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Name} {c.Count}")));
            text.AppendLine();
        }
        // With no profile started the list is empty and the line ends after its colon.
        Line("profiles played from", [.. profiles.Select(p => (p.Key, p.Value))]);
        Line("modes played", ("endless", EndlessRuns), ("levels", LevelRuns), ("challenges", ChallengeRuns));
        Line("completed", ("endless mazes", EndlessMazes), ("levels", Levels), ("challenge mazes", ChallengeMazes), ("challenges won", ChallengesWon));
        Line("tries ended", ("player out", PlayersOut));
        Line("continues", ("for coins", ContinuesForCoins), ("by video", ContinuesByVideo));
        Line("payouts", ("login rewards", LoginRewards), ("missions", MissionRewards), ("links", LinkRewards));
        Line("purchases", ("lights", LightsBought), ("steps", StepsBought), ("upgrades", UpgradesBought), ("characters", CharactersBought), ("mission skips", MissionsSkipped));
        Line("coins picked up", ("coins", CoinsPickedUp));
        return text.ToString();
    }
}
