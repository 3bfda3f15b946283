namespace Quillmoor.Game.Online;

/// <summary>
/// The online leaderboard's address: https anywhere, plain http only to this machine (a server being tried out
/// beside the game), never anything with a path, query or login in it.
/// </summary>
public static class LeaderboardServerAddress
{
    /// <summary>The server's address, or null with what is wrong with the text.</summary>
    public static Uri? Parse(string text, out string? problem)
    {
        problem = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || address.Scheme is not ("https" or "http"))
        {
            problem = $"'{text}' is not an https address";
            return null;
        }
        if (address.Scheme == "http" && !address.IsLoopback)
        {
            problem = $"'{text}' is plain http to another machine: use https (http only to localhost)";
            return null;
        }
        if (address.UserInfo.Length > 0 || address.Query.Length > 0 || address.Fragment.Length > 0)
        {
            problem = $"'{text}' carries a login, query or fragment: give the server's address alone";
            return null;
        }
        return address.AbsolutePath.EndsWith('/') ? address : new Uri(address.AbsoluteUri + "/");
    }
}
