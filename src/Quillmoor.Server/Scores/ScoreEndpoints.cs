/*
 * Takes a posted replay from the request to the board. PostAsync checks the board, then the
 * player, then the size of the body, so a verifier's turn in VerificationGate is spent only on a
 * post that passed all three. Judge then narrows the gate's verdict to a try this board accepts,
 * the store keeps it, and the answer combines that try with the player's standing read back from
 * the store.
 */
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;
using Quillmoor.Game;
using Quillmoor.Server.Boards;
using Quillmoor.Server.Players;
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Scores;

/// <summary>POST /boards/{board}/scores: a replay file in the body, played here; only what it reaches is kept.</summary>
public static class ScoreEndpoints
{
    public static void Map(IEndpointRouteBuilder routes) => routes.MapPost("/boards/{board}/scores", PostAsync);

    private static async Task<IResult> PostAsync(string board, HttpRequest request, IScoreStore store, VerificationGate gate,
        ServerSettings settings, TimeProvider time, ILogger<PostedScore> log, CancellationToken cancel)
    {
        var found = Board.Find(board);
        if (found is null) return BoardEndpoints.NoSuchBoard(board);
        var player = await PlayerAuthentication.SenderAsync(request, store, cancel);
        if (player is null) return TypedResults.Json(new Refusal("A valid player token is needed."), statusCode: StatusCodes.Status401Unauthorized);
        var replay = await ReadBodyAsync(request, settings.MaxReplayBytes, cancel);
        if (replay is null)
            return TypedResults.Json(new Refusal($"A replay is at most {settings.MaxReplayBytes} bytes."), statusCode: StatusCodes.Status413PayloadTooLarge);

        // Taken before the gate and read at the log call below, so the logged time covers the wait
        // for a turn and the store's work as well as the play.
        var started = time.GetTimestamp();
        // Null means only that the waiting line was full, which gives 429. A play that overran its
        // time comes back as a RefusedReplay and gives 422.
        var verdict = await gate.PlayAsync(replay, cancel);
        if (verdict is null)
        {
            request.HttpContext.Response.Headers[HeaderNames.RetryAfter] = settings.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            log.LogWarning("Turned away a replay from player {PlayerId}: every verifier is busy", player.Id);
            return TypedResults.Json(new Refusal("The server is busy playing other tries: send it again later."), statusCode: StatusCodes.Status429TooManyRequests);
        }
        var played = Judge(verdict, found);
        if (played is RefusedReplay refused)
        {
            log.LogInformation("Refused a replay from player {PlayerId} on {Board}: {Reason}", player.Id, found.Name, refused.Reason);
            return TypedResults.UnprocessableEntity(new Refusal(refused.Reason));
        }
        // The cast holds because a RefusedReplay has already returned and PlayedTry is the other
        // kind of verdict. A third kind would pass through Judge's last arm and fail here.
        var seen = (PlayedTry)played;
        // The hash of the raw bytes is what the store compares to recognise a replay already kept
        // on this board.
        var kept = await store.AddScoreAsync(new NewScore(player.Id, found.Name, seen.Score, seen.Mode, seen.Ending, seen.GameVersion,
            time.GetUtcNow(), SHA256.HashData(replay), replay), cancel);
        if (kept.Outcome == PostOutcome.Taken)
            return TypedResults.Conflict(new Refusal("This try is already on the board as another player's."));
        // The standing is the player's best, which need not be this try: a post of 300 under a
        // best of 500 answers Score 300 and Best 500. A best must exist by now, since the store
        // writes a player's first score and best in one transaction.
        var standing = await store.StandingAsync(found.Name, player.Id, cancel)
            ?? throw new InvalidOperationException("A kept score left its player with no best.");
        log.LogInformation("Kept score {Score} ({Ending}) on {Board} for player {PlayerId} as {ScoreId}, played in {PlayMs:0} ms{Repeat}",
            seen.Score, seen.Ending, found.Name, player.Id, kept.ScoreId, time.GetElapsedTime(started).TotalMilliseconds,
            kept.Outcome == PostOutcome.Repeated ? " (sent before)" : "");
        var posted = new PostedScore(kept.ScoreId, found.Name, seen.Score, seen.Ending, standing.Place, standing.Score);
        // A new try gets 201 with the address of its replay. The same player sending it again gets
        // 200 with the first post's id, so a repeat after a lost answer adds nothing.
        return kept.Outcome == PostOutcome.Stored
            ? TypedResults.Created($"/boards/{found.Name}/scores/{kept.ScoreId}/replay", posted)
            : TypedResults.Ok(posted);
    }

    /// <summary>A played try that this board may keep, or the reason it may not.</summary>
    public static ReplayVerdict Judge(ReplayVerdict verdict, Board board) => verdict switch
    {
        RefusedReplay => verdict,
        PlayedTry { GameVersion: var version } when version != GameVersion.Current =>
            new RefusedReplay($"The replay was recorded by version {version}; this server plays version {GameVersion.Current}."),
        PlayedTry { Mode: var mode } when mode != board.Mode =>
            new RefusedReplay($"The replay is a try of {mode}, not of the {board.Name} board's {board.Mode}."),
        PlayedTry { Assisted: true } => new RefusedReplay("A try played with study help is not posted."),
        _ => verdict,
    };

    /// <summary>The whole body, or null when it is longer than the limit.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        // A body sent without a length has a null ContentLength, which compares as false here, so
        // the loop below has to enforce the limit too.
        if (request.ContentLength > limit) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            // Checked before the write, so the buffer never grows past the limit. With a limit of
            // 1048576, a body of exactly that size is kept and one more byte gives null.
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
