/*
 * Registers a player by checking the name, generating a secret and handing the store only its salt
 * and hash, so the token in the 201 answer is the one copy the player gets.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Players;

public sealed record RegisterRequest(string? Name);

/// <summary>POST /players: a new player, and the secret token the game keeps to post as that player.</summary>
public static class PlayerEndpoints
{
    public static void Map(IEndpointRouteBuilder routes) => routes.MapPost("/players", RegisterAsync);

    private static async Task<Results<Created<RegisteredPlayer>, BadRequest<Refusal>, Conflict<Refusal>>> RegisterAsync(
        RegisterRequest? request, IScoreStore store, TimeProvider time, ILogger<RegisterRequest> log, CancellationToken cancel)
    {
        // A missing body leaves the name null, which PlayerName.Problem refuses, so name! below is
        // not null.
        var name = request?.Name;
        var problem = PlayerName.Problem(name);
        if (problem is not null) return TypedResults.BadRequest(new Refusal(problem));
        var (secret, salt, hash) = PlayerTokens.NewSecret();
        var id = await store.AddPlayerAsync(name!, salt, hash, time.GetUtcNow(), cancel);
        if (id is null) return TypedResults.Conflict(new Refusal("That name is taken."));
        log.LogInformation("Registered player {PlayerId} as {PlayerName}", id, name);
        // The token starts with the player's id, so it can be formatted only after the store has
        // assigned one.
        return TypedResults.Created($"/players/{id}", new RegisteredPlayer(id.Value, name!, PlayerTokens.Format(id.Value, secret)));
    }
}
