/*
 * Copies a stored standing into the row that both the top list and a single player's standing
 * return.
 */
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Boards;

public sealed record BoardRow(int Place, long PlayerId, string Name, long Score, long ScoreId, DateTimeOffset PostedAt)
{
    public static BoardRow Of(Standing standing) =>
        new(standing.Place, standing.PlayerId, standing.Name, standing.Score, standing.ScoreId, standing.PostedAt);
}
