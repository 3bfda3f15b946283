namespace Quillmoor.Engine.Services;

public static class WebAddress
{
    /// <summary>Only plain web pages may leave the game: anything else (files, scripts, other schemes) is refused.</summary>
    public static bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
}
