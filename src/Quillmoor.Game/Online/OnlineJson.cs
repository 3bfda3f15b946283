using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.Online;

/// <summary>A new player's request: the name to register.</summary>
public sealed record RegisterRequest(string Name);

/// <summary>The shapes the leaderboard server speaks, serialised by generated code so a trimmed build keeps them.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(RegisterRequest))]
[JsonSerializable(typeof(RegisteredPlayer))]
[JsonSerializable(typeof(OnlineRow))]
[JsonSerializable(typeof(OnlineTop))]
[JsonSerializable(typeof(PostedTry))]
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class OnlineJson : JsonSerializerContext;
