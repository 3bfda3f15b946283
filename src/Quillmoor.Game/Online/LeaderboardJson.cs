using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.Online;

/// <summary>
/// The shapes the client reads and writes, their code made when the game is compiled, so that a trimmed release keeps
/// every member it needs.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(NewPlayer))]
[JsonSerializable(typeof(RegisteredPlayer))]
[JsonSerializable(typeof(PostedTry))]
[JsonSerializable(typeof(OnlineTop))]
[JsonSerializable(typeof(OnlineRow))]
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class LeaderboardJson : JsonSerializerContext;
