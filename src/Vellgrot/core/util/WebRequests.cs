namespace Vellgrot.Core.Util;

/// <summary>
/// How the core's web requests (the blocking helper and the data update's downloads) reach a server: plain
/// requests that send no credentials and keep no cookies, whatever the server asks for.
/// </summary>
public static class WebRequests
{
    /// <summary>Redirects followed before a request gives up.</summary>
    public const int MaxRedirects = 5;

    /// <summary>A new handler with these settings; the caller owns it.</summary>
    public static SocketsHttpHandler NewHandler() => new()
    {
        Credentials = null,
        PreAuthenticate = false,
        UseCookies = false,
        MaxAutomaticRedirections = MaxRedirects,
    };
}
