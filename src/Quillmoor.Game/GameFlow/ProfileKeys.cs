/*
 * Names the entries of the player's profile, records the type of each and writes their starting
 * values. GameManager reads and writes the profile through these constants, and its Awake calls
 * FirstRun before it reads the highscore. The table behind KindOf and the writes in FirstRun cover
 * the same keys in the same order, so a key added to one belongs in the other, with a matching
 * setter.
 */
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.GameFlow;

/// <summary>The keys of the player's profile, spelled exactly as they are stored.</summary>
public static class ProfileKeys
{
    /// <summary>
    /// The text is what saved profiles contain: changing it would leave the old value behind under
    /// the old name, while the C# name can change freely.
    /// </summary>
    public const string FirstAppOpen = "FirstAppOpen";
    public const string TutorialDone = "TutorialDone";
    public const string DownloadGame001 = "DownloadGame001";
    public const string Player = "Player";
    public const string Coins = "Coins";
    public const string Highscore = "Highscore";
    public const string Music = "Music";
    /// <summary>
    /// Spelling is not uniform: this key starts in lower case where its neighbours do not, and the
    /// lookup in KindOf respects case.
    /// </summary>
    public const string Level = "level";
    public const string ContinueHolder = "ContinueHolder";
    public const string SpotLightTime = "spotLightTime";
    public const string StringLightTime = "stringLightTime";
    public const string MazeLightTime = "mazeLightTime";
    /// <summary>
    /// The stored text starts with a digit, which a C# name cannot, so the two differ in word
    /// order.
    /// </summary>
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

    /// <summary>"unlockedPlayer002" … "unlockedPlayer009": characters bought with coins.</summary>
    public static string UnlockedPlayer(int number) => $"unlockedPlayer{number:000}";

    /// <summary>Every key of the profile with its type, in the order the first start writes them.</summary>
    public static readonly IReadOnlyList<(string Key, PreferenceKind Kind)> All = BuildTable();

    /// <summary>
    /// Compares each table entry exactly and gives null for a name it does not hold, so an unknown
    /// key cannot pass for one of a real type: "level" gives Int, "Level" gives null.
    /// </summary>
    public static PreferenceKind? KindOf(string key)
    {
        foreach (var (k, kind) in All)
            if (k == key) return kind;
        return null;
    }

    private static List<(string, PreferenceKind)> BuildTable()
    {
        var table = new List<(string, PreferenceKind)>
        {
            (TutorialDone, PreferenceKind.Int), (DownloadGame001, PreferenceKind.Int), (FirstAppOpen, PreferenceKind.Int),
            (Player, PreferenceKind.Int), (Coins, PreferenceKind.Int), (Highscore, PreferenceKind.Int), (Music, PreferenceKind.Int),
        };
        // Runs from "unlockedPlayer002" to "unlockedPlayer009". Character 1 has no entry, as it is
        // the one a fresh profile selects. FirstRun repeats these bounds, so another character
        // means changing both loops.
        for (var n = 2; n <= 9; n++) table.Add((UnlockedPlayer(n), PreferenceKind.Int));
        // The three light times are the only Float entries and LastRewardOpen the only String; the
        // rest are Int.
        table.AddRange(new (string, PreferenceKind)[]
        {
            (Level, PreferenceKind.Int), (ContinueHolder, PreferenceKind.Int),
            (SpotLightTime, PreferenceKind.Float), (StringLightTime, PreferenceKind.Float), (MazeLightTime, PreferenceKind.Float),
            (Seconds20Challenge, PreferenceKind.Int), (Seconds15Challenge, PreferenceKind.Int), (Seconds10Challenge, PreferenceKind.Int),
            (Grade1Challenge, PreferenceKind.Int), (Grade2Challenge, PreferenceKind.Int), (Grade3Challenge, PreferenceKind.Int),
            (Instagram, PreferenceKind.Int), (Facebook, PreferenceKind.Int), (AcceptPolicy, PreferenceKind.Int),
            (MissionNumber, PreferenceKind.Int), (MissionCounter, PreferenceKind.Int), (RewardCounter, PreferenceKind.Int),
            (LastRewardOpen, PreferenceKind.String), (GetFirstReward, PreferenceKind.Int),
        });
        return table;
    }
}

/// <summary>Writes the profile of a fresh installation, once.</summary>
public static class FirstRun
{
    /// <summary>
    /// Returns true only when it has written the starting values. Any FirstAppOpen other than 0
    /// leaves the profile as it is, which protects a player's progress at every later scene start.
    /// </summary>
    public static bool RunIfNeeded(PreferencesStore profile)
    {
        if (profile.GetInt(ProfileKeys.FirstAppOpen) != 0) return false;
        profile.SetInt(ProfileKeys.TutorialDone, 0);
        profile.SetInt(ProfileKeys.DownloadGame001, 0);
        // This is the mark tested above: with it stored, the next call returns at once.
        profile.SetInt(ProfileKeys.FirstAppOpen, 1);
        profile.SetInt(ProfileKeys.Player, 1);
        profile.SetInt(ProfileKeys.Coins, 10);
        profile.SetInt(ProfileKeys.Highscore, 0);
        profile.SetInt(ProfileKeys.Music, 1);
        for (var n = 2; n <= 9; n++) profile.SetInt(ProfileKeys.UnlockedPlayer(n), 0);
        // Counting starts at 1 here, and the mode choice shows this number as it stands.
        profile.SetInt(ProfileKeys.Level, 1);
        profile.SetInt(ProfileKeys.ContinueHolder, 0);
        // Written as floats because the upgrades shop reads them with GetFloat and finds each
        // light's rung from the value.
        profile.SetFloat(ProfileKeys.SpotLightTime, 2.0f);
        profile.SetFloat(ProfileKeys.StringLightTime, 2.0f);
        profile.SetFloat(ProfileKeys.MazeLightTime, 2.0f);
        foreach (var key in new[] { ProfileKeys.Seconds20Challenge, ProfileKeys.Seconds15Challenge, ProfileKeys.Seconds10Challenge,
                     ProfileKeys.Grade1Challenge, ProfileKeys.Grade2Challenge, ProfileKeys.Grade3Challenge })
            profile.SetInt(key, 0);
        profile.SetInt(ProfileKeys.Instagram, 0);
        profile.SetInt(ProfileKeys.Facebook, 0);
        profile.SetInt(ProfileKeys.AcceptPolicy, 0);
        // Missions are numbered from 1, while the counter beside it starts at 0.
        profile.SetInt(ProfileKeys.MissionNumber, 1);
        profile.SetInt(ProfileKeys.MissionCounter, 0);
        profile.SetInt(ProfileKeys.RewardCounter, 0);
        // A string, unlike the zeros around it, to agree with the type the table gives this key.
        profile.SetString(ProfileKeys.LastRewardOpen, "0");
        profile.SetInt(ProfileKeys.GetFirstReward, 0);
        return true;
    }
}
