using System.Globalization;
using Quillmoor.Game.Challenges;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Headless;

/// <summary>
/// The profiles fuzzing starts from: a new player, one in the middle of the game, a rich one, one who owns
/// everything, and one whose numbers stand at their limits. Each is written over whatever the profile holds, then
/// the game starts again on it.
/// </summary>
public static class FuzzProfiles
{
    private const int Top = int.MaxValue;

    /// <summary>Past the consent panel and the tutorial, back from a day away.</summary>
    private static readonly string[] Returning =
    [
        Set(ProfileKeys.FirstAppOpen, 1), Set(ProfileKeys.AcceptPolicy, 1), Set(ProfileKeys.TutorialDone, 1),
        Set(ProfileKeys.LastRewardOpen, "0"),
    ];

    public static readonly FuzzProfile[] All =
    [
        // The first start writes every key afresh when it finds FirstAppOpen at 0.
        new("fresh", [Set(ProfileKeys.FirstAppOpen, 0)]),
        new("mid-game", [.. Returning, Set(ProfileKeys.Coins, 300), Set(ProfileKeys.Level, 40), Set(ProfileKeys.Highscore, 12),
            Set(ProfileKeys.MissionNumber, 12), Set(ProfileKeys.Seconds20Challenge, 3), Set(ProfileKeys.Grade1Challenge, 2),
            Set(ProfileKeys.UnlockedPlayer(2), 1), Set(ProfileKeys.SpotLightTime, 3f), Set(ProfileKeys.RewardCounter, 3)]),
        new("rich", [.. Returning, Set(ProfileKeys.Coins, 1_000_000), Set(ProfileKeys.Highscore, 30), Set(ProfileKeys.MissionNumber, 20)]),
        new("everything owned", [.. Returning, Set(ProfileKeys.Coins, 50_000), .. Owned, Set(ProfileKeys.Level, 145),
            Set(ProfileKeys.MissionNumber, MissionTable.LastMission), Set(ProfileKeys.Instagram, 1), Set(ProfileKeys.Facebook, 1),
            Set(ProfileKeys.DownloadGame001, 1)]),
        new("at the limits", [.. Returning, Set(ProfileKeys.Coins, Top - 3), Set(ProfileKeys.Highscore, Top), Set(ProfileKeys.Level, Top),
            Set(ProfileKeys.MissionCounter, Top - 1), Set(ProfileKeys.RewardCounter, Top), Set(ProfileKeys.MissionNumber, 23),
            Set(ProfileKeys.Seconds20Challenge, Top), Set(ProfileKeys.Grade1Challenge, Top), Set(ProfileKeys.PendingLinkCoins, Top)]),
    ];

    /// <summary>Every character bought, every light at the top of its ladder, every challenge won.</summary>
    private static IEnumerable<string> Owned =>
        CharacterShop.Characters.Where(c => c.UnlockKey is not null).Select(c => Set(c.UnlockKey!, 1))
            .Concat(new[] { ProfileKeys.SpotLightTime, ProfileKeys.StringLightTime, ProfileKeys.MazeLightTime }.Select(key => Set(key, Shops.UpgradeLadder.Top.Duration)))
            .Concat(ChallengeTable.All.Select(c => Set(c.ProgressKey, c.MazeCount)));

    public static FuzzProfile Named(string name) =>
        Array.Find(All, p => p.Name == name) ?? throw new ArgumentException($"no fuzz profile is named '{name}' (profiles: {string.Join(", ", All.Select(p => p.Name))})", nameof(name));

    private static string Set(string key, int value) => string.Create(CultureInfo.InvariantCulture, $"set {key} {value}");

    private static string Set(string key, float value) => string.Create(CultureInfo.InvariantCulture, $"set {key} {value:0.0###}");

    private static string Set(string key, string value) => $"set {key} \"{value}\"";
}
