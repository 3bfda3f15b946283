using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// Everything a try started from, as its replay's header holds it: what the game was, where its draws, clocks and
/// ad network stood as the game scene loaded, the screen, and every profile value at that moment.
/// </summary>
/// <param name="GameVersion">The game that recorded it; another version's replay is refused.</param>
/// <param name="Seed">The seed the program was started with (for the record; the draws resume from <paramref name="Random"/>).</param>
/// <param name="ClockTicks">The local clock as the game scene loaded.</param>
/// <param name="StartedTicks">The local clock as the try's mode was entered: the try's date.</param>
public sealed record ReplayStart(
    string GameVersion,
    ulong Seed,
    long ClockTicks,
    long StartedTicks,
    RandomState Random,
    int ScreenWidth,
    int ScreenHeight,
    RuntimeClock Clock,
    VideoNetworkState Video,
    bool SignedIn,
    TryMode Mode,
    int? Level,
    int? Challenge,
    bool Assisted,
    IReadOnlyList<PreferenceEntry> Profile)
{
    public DateTime StartedAt => new(StartedTicks);

    /// <summary>A profile in memory holding exactly the recorded values: what a replay plays on, so the player's own is never touched.</summary>
    public PreferencesStore OpenProfile()
    {
        var store = PreferencesStore.InMemory();
        var change = new ProfileChange();
        foreach (var entry in Profile)
        {
            switch (entry.Kind)
            {
                case PreferenceKind.Int: change.SetInt(entry.Key, entry.IntValue); break;
                case PreferenceKind.Float: change.SetFloat(entry.Key, entry.FloatValue); break;
                default: change.SetString(entry.Key, entry.StringValue); break;
            }
        }
        store.Commit(change);
        return store;
    }
}
