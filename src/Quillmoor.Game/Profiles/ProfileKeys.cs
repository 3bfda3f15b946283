using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Profiles;

/// <summary>The keys of the player's profile, spelled exactly as they are stored.</summary>
public static class ProfileKeys
{
    public const string FirstAppOpen = "FirstAppOpen";
    public const string TutorialDone = "TutorialDone";
    public const string DownloadGame001 = "DownloadGame001";
    public const string Player = "Player";
    public const string Coins = "Coins";
    public const string Highscore = "Highscore";
    public const string Music = "Music";
    public const string Level = "level";
    public const string ContinueHolder = "ContinueHolder";
    public const string SpotLightTime = "spotLightTime";
    public const string StringLightTime = "stringLightTime";
    public const string MazeLightTime = "mazeLightTime";
    public const string Seconds20Challenge = "20SecondsChallenge";
    public const string Seconds15Challenge = "15SecondsChallenge";
    public const string Seconds10Challenge = "10SecondsChallenge";
    public const string Grade1Challenge = "grade1Challenge";
    public const string Grade2Challenge = "grade2Challenge";
    public const string Grade3Challenge = "grade3Challenge";
    public const string Instagram = "instagram";
    public const string Facebook = "facebook";
    public const string AcceptPolicy = "acceptPolicy";
    public const string MissionNumber = "missionNumber";
    public const string MissionCounter = "missionCounter";
    public const string RewardCounter = "rewardCounter";
    public const string LastRewardOpen = "lastRewardOpen";
    public const string GetFirstReward = "getFirstReward";

    /// <summary>Coins of used links not yet paid: saved with the link, so a crash in the wait cannot lose them.</summary>
    public const string PendingLinkCoins = "pendingLinkCoins";

    /// <summary>1 while a continued run carries the study assist's mark from the try before its reload, written with "ContinueHolder".</summary>
    public const string ContinueAssisted = "continueAssisted";

    /// <summary>"unlockedPlayer002" … "unlockedPlayer009": characters bought with coins.</summary>
    public static string UnlockedPlayer(int number) => $"unlockedPlayer{number:000}";

    /// <summary>Every key of the profile with its type and first-run value, in the order the first start writes them.</summary>
    public static readonly IReadOnlyList<ProfileKey> All = BuildTable();

    /// <summary>
    /// Keys the game reads that belong to a feature of their own rather than to the first run's table: no first-run
    /// value, but known to scripts all the same.
    /// </summary>
    public static readonly IReadOnlyList<ProfileKey> KeptByFeatures =
        [new(ContinueAssisted, PreferenceKind.Int, 0), .. Settings.SettingTable.All.Select(s => new ProfileKey(s.Key, s.StoredKind, s.StoredDefault))];

    /// <summary>Every key the game knows: the table's, then the features'.</summary>
    public static IEnumerable<ProfileKey> Known => All.Concat(KeptByFeatures);

    public static PreferenceKind? KindOf(string key)
    {
        foreach (var entry in Known)
            if (entry.Key == key) return entry.Kind;
        return null;
    }

    private static List<ProfileKey> BuildTable()
    {
        static ProfileKey Int(string key, int value) => new(key, PreferenceKind.Int, value);
        var table = new List<ProfileKey>
        {
            Int(TutorialDone, 0), Int(DownloadGame001, 0), Int(FirstAppOpen, 1),
            Int(Player, 1), Int(Coins, 10), Int(Highscore, 0), Int(Music, 1),
        };
        for (var n = 2; n <= 9; n++) table.Add(Int(UnlockedPlayer(n), 0));
        table.AddRange(new[]
        {
            Int(Level, 1), Int(ContinueHolder, 0),
            new(SpotLightTime, PreferenceKind.Float, 2.0f), new(StringLightTime, PreferenceKind.Float, 2.0f), new(MazeLightTime, PreferenceKind.Float, 2.0f),
            Int(Seconds20Challenge, 0), Int(Seconds15Challenge, 0), Int(Seconds10Challenge, 0),
            Int(Grade1Challenge, 0), Int(Grade2Challenge, 0), Int(Grade3Challenge, 0),
            Int(Instagram, 0), Int(Facebook, 0), Int(AcceptPolicy, 0),
            Int(MissionNumber, 1), Int(MissionCounter, 0), Int(RewardCounter, 0),
            new(LastRewardOpen, PreferenceKind.String, "0"), Int(GetFirstReward, 0), Int(PendingLinkCoins, 0),
        });
        return table;
    }
}
