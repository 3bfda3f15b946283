using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Online;

/// <summary>
/// The game's side of the online leaderboard. The player's account (id, name and secret token) and the tries waiting
/// to be posted live in the profile; the requests run off the game thread, and everything they change is applied by
/// <see cref="Pump"/> on the game thread, once a frame (the session's step). A try leaves the queue only when the server has said it has
/// it, and the server keeps a replay it has once only, so a post cut short is sent again and never counted twice.
/// </summary>
public sealed class OnlineBoard : IDisposable
{
    public const string PlayerIdKey = "onlinePlayerId";
    public const string PlayerNameKey = "onlinePlayerName";
    public const string TokenKey = "onlineToken";
    public const string QueueKey = "onlineQueue";
    public const string DamagedQueueKey = "onlineQueueDamaged";

    /// <summary>The server's board of Endless tries, the one the game posts to and shows.</summary>
    public const string EndlessBoard = "endless";

    /// <summary>Profile keys never printed (the dump shows them masked) and never carried in a replay.</summary>
    public static readonly string[] PrivateKeys = [TokenKey, QueueKey, DamagedQueueKey];

    public static bool IsPrivate(string key) => Array.IndexOf(PrivateKeys, key) >= 0;

    private const int NameTries = 5;
    private static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    private readonly LeaderboardClient client;
    private readonly PreferencesStore profile;
    private readonly bool settle;
    private readonly List<long> posted = new();
    private readonly List<string> refused = new();
    private readonly JsonArray queue;
    private Task<Action>? sending;
    private Task<Action>? reading;
    private bool signedIn;
    private bool reregistered;
    private int nameTries;

    /// <param name="settle">Headless play waits for each reply before the next frame, so a run repeats exactly.</param>
    public OnlineBoard(Uri server, PreferencesStore profile, bool settle, HttpMessageHandler? handler = null)
    {
        Server = server;
        client = new LeaderboardClient(server, handler);
        this.profile = profile;
        this.settle = settle;
        queue = ReadQueue();
    }

    public Uri Server { get; }

    public OnlineState State { get; private set; }

    public long? PlayerId => profile.HasKey(PlayerIdKey) && long.TryParse(profile.GetString(PlayerIdKey), out var id) ? id : null;

    public string? PlayerName => profile.HasKey(PlayerNameKey) ? profile.GetString(PlayerNameKey) : null;

    /// <summary>Tries waiting to be posted.</summary>
    public int Queued => queue.Count;

    /// <summary>The server's ids of the tries posted in this program start, in order.</summary>
    public IReadOnlyList<long> Posted => posted;

    /// <summary>Why the server refused tries of this program start (they are not sent again).</summary>
    public IReadOnlyList<string> Refused => refused;

    /// <summary>Whether a request is on its way.</summary>
    public bool Busy => sending is not null || reading is not null;

    /// <summary>Signing in: the player is registered unless the profile already holds an account, then the queue is sent.</summary>
    public void SignIn()
    {
        signedIn = true;
        State = OnlineState.Unknown;
        Pump();
    }

    /// <summary>Puts a try's replay in the queue (kept in the profile at once) and sends it when the server can be reached.</summary>
    public void Post(string board, byte[] replay)
    {
        queue.Add((JsonNode)new JsonObject { ["board"] = board, ["replay"] = Convert.ToBase64String(replay) });
        profile.SetString(QueueKey, queue.ToJsonString());
        if (State == OnlineState.Offline) State = OnlineState.Unknown;
        Pump();
    }

    /// <summary>Asks for a board's top and the player's place; <paramref name="done"/> gets null when the server cannot be reached.</summary>
    public void FetchBoard(string board, int count, Action<OnlineTop?, OnlineRow?> done)
    {
        if (reading is not null) return;
        var player = PlayerId;
        reading = Task.Run(async () =>
        {
            var top = await client.TopAsync(board, count).ConfigureAwait(false);
            var mine = player is { } id && top.Value is not null ? await client.StandingAsync(board, id).ConfigureAwait(false) : null;
            return (Action)(() =>
            {
                State = top.Value is null ? OnlineState.Offline : OnlineState.Online;
                done(top.Value, mine?.Value);
            });
        });
        Pump();
    }

    /// <summary>
    /// Fetches the replay of a kept try into <paramref name="folder"/> (as BOARD-SCOREID.qmreplay) to watch it;
    /// <paramref name="done"/> gets the file, or null when the server cannot be reached or the file cannot be written.
    /// </summary>
    public void FetchReplay(string board, long scoreId, string folder, Action<string?> done)
    {
        if (reading is not null) return;
        var path = Path.Combine(folder, $"{board}-{scoreId}{Replays.ReplayFolder.Extension}");
        reading = Task.Run(async () =>
        {
            var reply = await client.ReplayAsync(board, scoreId).ConfigureAwait(false);
            var saved = reply.Value is { } bytes && Save(path, bytes);
            return (Action)(() =>
            {
                State = reply.Reached ? OnlineState.Online : OnlineState.Offline;
                if (!saved) LastProblem = reply.Error ?? $"could not write {path}";
                done(saved ? path : null);
            });
        });
        Pump();
    }

    private static bool Save(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Applies the replies that have come in, then starts the next request the queue needs. Game thread only.</summary>
    public void Pump()
    {
        if (settle)
        {
            sending?.Wait(SettleLimit);
            reading?.Wait(SettleLimit);
        }
        if (reading is { IsCompleted: true } read)
        {
            reading = null;
            read.Result();
        }
        if (sending is { IsCompleted: true } sent)
        {
            sending = null;
            sent.Result();
        }
        if (sending is not null || !signedIn || State == OnlineState.Offline) return;
        if (!HasAccount) sending = Register();
        else if (queue.Count > 0) sending = Send((JsonObject)queue[0]!);
        if (settle && sending is not null) Pump();
    }

    private Task<Action> Register()
    {
        var name = nameTries == 0 && PlayerName is { Length: > 0 } chosen ? chosen : "Player " + RandomNumberGenerator.GetInt32(100000, 1000000);
        nameTries++;
        return Task.Run(async () =>
        {
            var reply = await client.RegisterAsync(name).ConfigureAwait(false);
            return (Action)(() =>
            {
                if (reply.Value is { } player)
                {
                    State = OnlineState.Online;
                    profile.Commit(new ProfileChange()
                        .SetString(PlayerIdKey, player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
                        .SetString(PlayerNameKey, player.Name)
                        .SetString(TokenKey, player.Token));
                }
                else if (reply.Status == HttpStatusCode.Conflict && nameTries < NameTries)
                    State = OnlineState.Unknown; // taken: the next pump tries another name
                else
                    GoOffline(reply.Error);
            });
        });
    }

    private Task<Action> Send(JsonObject entry)
    {
        var board = entry["board"]!.GetValue<string>();
        var replay = Convert.FromBase64String(entry["replay"]!.GetValue<string>());
        var token = profile.GetString(TokenKey);
        return Task.Run(async () =>
        {
            var reply = await client.PostAsync(board, replay, token).ConfigureAwait(false);
            return (Action)(() =>
            {
                if (reply.Value is { } kept)
                {
                    State = OnlineState.Online;
                    posted.Add(kept.ScoreId);
                    DropHead();
                }
                else if (reply.Status == HttpStatusCode.Unauthorized && !reregistered)
                {
                    // The server no longer knows this token (its board was started again): register afresh, once.
                    reregistered = true;
                    nameTries = 0;
                    profile.Commit(new ProfileChange().SetString(TokenKey, "").SetString(PlayerIdKey, ""));
                }
                else if (reply.Status is HttpStatusCode.UnprocessableContent or HttpStatusCode.Conflict or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.NotFound)
                {
                    State = OnlineState.Online;
                    refused.Add(reply.Error ?? "refused");
                    DropHead();
                }
                else
                    GoOffline(reply.Error);
            });
        });
    }

    /// <summary>Whether the profile holds a token (an empty one is an account the server forgot).</summary>
    private bool HasAccount => profile.HasKey(TokenKey) && profile.GetString(TokenKey).Length > 0;

    private void GoOffline(string? why)
    {
        State = OnlineState.Offline;
        LastProblem = why;
    }

    /// <summary>What went wrong with the last request that did not come through.</summary>
    public string? LastProblem { get; private set; }

    private void DropHead()
    {
        if (queue.Count > 0) queue.RemoveAt(0);
        profile.SetString(QueueKey, queue.ToJsonString());
    }

    /// <summary>The queue as the profile holds it; a value that is not a queue is kept aside, and the queue starts again.</summary>
    private JsonArray ReadQueue()
    {
        if (!profile.HasKey(QueueKey)) return new JsonArray();
        var text = profile.GetString(QueueKey);
        try
        {
            if (JsonNode.Parse(text) is JsonArray stored && stored.All(IsEntry)) return stored;
        }
        catch (JsonException)
        {
        }
        profile.Commit(new ProfileChange().SetString(DamagedQueueKey, text).SetString(QueueKey, "[]"));
        return new JsonArray();
    }

    private static bool IsEntry(JsonNode? node) =>
        node is JsonObject entry
        && entry["board"] is JsonValue board && board.TryGetValue<string>(out _)
        && entry["replay"] is JsonValue replay && replay.TryGetValue<string>(out var text)
        && Convert.TryFromBase64String(text, new byte[text.Length], out _);

    public void Dispose() => client.Dispose();
}
