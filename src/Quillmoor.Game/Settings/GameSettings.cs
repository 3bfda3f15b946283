namespace Quillmoor.Game.Settings;

/// <summary>
/// The game's settings: the leaderboard's identifier, the rewarded video's identifiers and the addresses the outgoing
/// links open. Each has a built-in default; a settings file may set any of them (see <see cref="SettingsFile"/>).
/// </summary>
public sealed record GameSettings(
    string LeaderboardId,
    Uri FacebookPage,
    Uri InstagramPage,
    Uri OtherGameStorePage,
    Uri ThisGameStorePage,
    Uri AdNetworkTermsPage,
    Uri EnginePolicyPage,
    Uri MakerPolicyPage,
    string AdApplicationId,
    string AdRewardedUnitId)
{
    public static readonly GameSettings Default = new(
        "quillmoor_endless_highscore",
        new Uri("https://quillmoor.example/social/facebook"),
        new Uri("https://quillmoor.example/social/instagram"),
        new Uri("https://quillmoor.example/games/next"),
        new Uri("https://quillmoor.example/store"),
        new Uri("https://quillmoor.example/policy/ads"),
        new Uri("https://quillmoor.example/policy/engine"),
        new Uri("https://quillmoor.example/policy"),
        "quillmoor-local-app",
        "quillmoor-local-rewarded-video");

    /// <summary>The online leaderboard's server; null (the default) keeps the local board alone.</summary>
    public Uri? LeaderboardServer { get; init; }
}
