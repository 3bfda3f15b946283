namespace Quillmoor.Server.Storage;

/// <summary>A verified try about to be kept: the score the replay reached when the server played it.</summary>
public sealed record NewScore(long PlayerId, string Board, long Score, string Mode, string Ending, string GameVersion,
    DateTimeOffset PostedAt, byte[] ReplayHash, byte[] Replay);
