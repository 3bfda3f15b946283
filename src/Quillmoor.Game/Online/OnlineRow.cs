/*
 * Holds one placed try, in a board's top or a player's standing.
 */
namespace Quillmoor.Game.Online;

public sealed record OnlineRow(int Place, long PlayerId, string Name, long Score, long ScoreId, DateTimeOffset PostedAt);
