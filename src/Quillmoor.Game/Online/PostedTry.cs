/*
 * Answers a posted try; once it arrives, the queue drops its head.
 */
namespace Quillmoor.Game.Online;

public sealed record PostedTry(long ScoreId, string Board, long Score, string Ending, int Place, long Best);
