namespace Vellgrot.Engine.Net;

/// <summary>
/// The one HTTP client of the process. It sends no credentials of the player's (no default or pre-sent
/// authentication, no proxy credentials) and keeps no cookies; each request bounds its own time.
/// </summary>
public static class SharedHttpClient
{
    public static HttpClient Instance { get; } = new(new SocketsHttpHandler
    {
        UseCookies = false,
        Credentials = null,
        PreAuthenticate = false,
        DefaultProxyCredentials = null,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
