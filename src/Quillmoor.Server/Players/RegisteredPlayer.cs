/*
 * Holds a player's id, name and token together as one immutable value.
 */
namespace Quillmoor.Server.Players;

public sealed record RegisteredPlayer(long Id, string Name, string Token);
