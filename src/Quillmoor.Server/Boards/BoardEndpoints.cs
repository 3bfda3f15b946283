/*
 * Serves the read side of the leaderboard over three GET routes. Each handler first looks the
 * board up with Board.Find and answers 404 for an unknown name, so the store is queried only for
 * known boards. A DbException is not caught here; it rises to
 * LeaderboardServer.DatabaseTroubleAsync, which answers 503.
 */
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Boards;

/// <summary>The reads of a board: its top, one player's best and place, and the replay of a kept try to watch.</summary>
public static class BoardEndpoints
{
    public const int MaxTop = 100;
    public const int DefaultTop = 10;

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/boards/{board}/top", TopAsync);
        // The long constraint keeps a non-numeric id from matching the route, so the handler never
        // runs for one.
        routes.MapGet("/boards/{board}/players/{playerId:long}", StandingAsync);
        routes.MapGet("/boards/{board}/scores/{scoreId:long}/replay", ReplayAsync);
    }

    private static async Task<IResult> TopAsync(string board, int? count, IScoreStore store, CancellationToken cancel)
    {
        if (Board.Find(board) is null) return NoSuchBoard(board);
        var wanted = count ?? DefaultTop;
        // A count out of range is refused, not clamped: 0 or 101 gives 400, while a missing count
        // has already become 10.
        if (wanted is < 1 or > MaxTop) return TypedResults.BadRequest(new Refusal($"count is from 1 to {MaxTop}."));
        var top = await store.TopAsync(board, wanted, cancel);
        return TypedResults.Ok(new BoardTop(board, top.Select(BoardRow.Of).ToArray()));
    }

    private static async Task<IResult> StandingAsync(string board, long playerId, IScoreStore store, CancellationToken cancel)
    {
        if (Board.Find(board) is null) return NoSuchBoard(board);
        var standing = await store.StandingAsync(board, playerId, cancel);
        return standing is null
            ? TypedResults.NotFound(new Refusal($"Player {playerId} has no score on '{board}'."))
            : TypedResults.Ok(BoardRow.Of(standing));
    }

    private static async Task<IResult> ReplayAsync(string board, long scoreId, IScoreStore store, CancellationToken cancel)
    {
        if (Board.Find(board) is null) return NoSuchBoard(board);
        var replay = await store.ReplayAsync(board, scoreId, cancel);
        // Null from the store becomes 404; otherwise score 7 downloads under the board's name
        // followed by "-7.replay".
        return replay is null
            ? TypedResults.NotFound(new Refusal($"The board '{board}' has no score {scoreId}."))
            : TypedResults.File(replay, "application/octet-stream", $"{board}-{scoreId}.replay");
    }

    internal static IResult NoSuchBoard(string board) => TypedResults.NotFound(new Refusal($"There is no board '{board}'."));
}
