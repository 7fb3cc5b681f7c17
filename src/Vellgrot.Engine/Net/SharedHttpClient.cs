namespace Vellgrot.Engine.Net;

/// <summary>
/// The one HTTP client of the process and the policy every web request follows: it sends no credentials of the
/// player's (no default or pre-sent authentication, no proxy credentials) and keeps no cookies; each request bounds
/// its own time.
/// </summary>
public static class SharedHttpClient
{
    public static HttpClient Instance { get; } = new(NewHandler())
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>A new handler that follows this policy, for a client of its own; the caller owns it.</summary>
    public static SocketsHttpHandler NewHandler() => new()
    {
        UseCookies = false,
        Credentials = null,
        PreAuthenticate = false,
        DefaultProxyCredentials = null,
    };
}
