/*
 * Carries a board's rows to FetchBoard's callback, which gets null when offline.
 */
namespace Quillmoor.Game.Online;

public sealed record OnlineTop(string Board, IReadOnlyList<OnlineRow> Rows);
