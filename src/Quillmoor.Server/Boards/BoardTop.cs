/*
 * Answers the top route with the requested board's name and its rows.
 */
namespace Quillmoor.Server.Boards;

public sealed record BoardTop(string Board, IReadOnlyList<BoardRow> Rows);
