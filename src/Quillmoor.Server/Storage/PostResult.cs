/*
 * Pairs a post's outcome with a score id, which for Repeated and Taken is the earlier post's.
 */
namespace Quillmoor.Server.Storage;

public sealed record PostResult(PostOutcome Outcome, long ScoreId);
