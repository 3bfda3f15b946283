namespace Quillmoor.Server.Storage;

/// <summary>What the server keeps of a player: the name and a salted hash of the secret token, never the token.</summary>
public sealed record StoredPlayer(long Id, string Name, byte[] TokenSalt, byte[] TokenHash);
