
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Shops;

/// <summary>One rung: a stored duration, what the next rung costs and gives, and how full the shop's bar shows it.</summary>
public sealed record UpgradeRung(float Duration, int? Price, float? Next, float Fill)
{
    /// <summary>The shop's label: the next rung's price, or "-" at the top.</summary>
    public string Label => Price is { } price ? NumberText.Of(price) : "-";
}

/// <summary>How long the upgradable lights shine: five rungs, the same for the spot, string and maze lights.</summary>
public static class UpgradeLadder
{
    public static readonly UpgradeRung[] Rungs =
    [
        new(2f, 50, 3f, 0.2f),
        new(3f, 500, 6f, 0.4f),
        new(6f, 1000, 10f, 0.6f),
        new(10f, 3000, 15f, 0.8f),
    ];

    /// <summary>The top, and what any duration off the ladder counts as: nothing more to buy.</summary>
    public static readonly UpgradeRung Top = new(15f, null, null, 1f);

    /// <summary>What a rung's purchase adds, in seconds of light, or that the light is at its longest.</summary>
    public static string Describe(UpgradeRung rung) => rung.Next is { } next
        ? $"Next: {Seconds(next)} of light, now {Seconds(rung.Duration)} (+{Seconds(next - rung.Duration)})"
        : $"At its longest: {Seconds(rung.Duration)} of light";

    private static string Seconds(float seconds) => seconds.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s";

    /// <summary>The rung of a stored duration, compared exactly.</summary>
    public static UpgradeRung RungOf(float duration)
    {
        foreach (var rung in Rungs)
            if (rung.Duration == duration) return rung;
        return Top;
    }
}
