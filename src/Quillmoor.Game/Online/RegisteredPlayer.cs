/*
 * Carries a new account, whose id, name and token are stored together.
 */
namespace Quillmoor.Game.Online;

public sealed record RegisteredPlayer(long Id, string Name, string Token);
