using Vellgrot.Engine.Net;

namespace Vellgrot.Core.Util;

/// <summary>
/// How the core's web requests (the blocking helper and the data update's downloads) reach a server: the engine's
/// plain requests, with no credentials and no cookies, that follow a few redirects only.
/// </summary>
public static class WebRequests
{
    /// <summary>Redirects followed before a request gives up.</summary>
    public const int MaxRedirects = 5;

    /// <summary>A new handler with these settings; the caller owns it.</summary>
    public static SocketsHttpHandler NewHandler()
    {
        var handler = SharedHttpClient.NewHandler();
        handler.MaxAutomaticRedirections = MaxRedirects;
        return handler;
    }
}
