using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Online;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Hosting;

/// <summary>What the game needs from outside itself, handed to it by the host (the window or the headless driver).</summary>
public sealed class GameServices
{
    public required PreferencesStore Profile { get; init; }
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required IGamesService GamesService { get; init; }
    public required IRewardedVideoNetwork Videos { get; init; }
    public required MazeLibrary Mazes { get; init; }
    public GameSettings Settings { get; init; } = GameSettings.Default;

    /// <summary>The online leaderboard; null when no server is set (the local board alone, as before).</summary>
    public OnlineBoard? Online { get; init; }

    /// <summary>The replays folder beside the profile; null where tries are not recorded (a replay being played).</summary>
    public Replays.ReplayFolder? Replays { get; init; }

    /// <summary>Opens a replay file to watch; null where nothing can show one.</summary>
    public Action<string>? WatchReplay { get; init; }

    private PlayerSettings? player;

    /// <summary>The player's own settings (volumes, keys, motion...), in the profile; read from it when first asked for unless handed in.</summary>
    public PlayerSettings Player
    {
        get => player ??= PlayerSettings.Load(Profile, static _ => { });
        init => player = value;
    }

    /// <summary>The tries of this program start, kept across scene loads.</summary>
    public TryTracker Tries { get; init; } = new();

    /// <summary>The history of finished tries, for the statistics panel; null where none is kept.</summary>
    public TryHistory? History { get; init; }
}
