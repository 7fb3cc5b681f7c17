using System.Collections;
using Vellgrot.Core.Util;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Http;

/// <summary>
/// A queue of web requests keyed by URL, on "AppMain". A request for a URL that is already being fetched joins
/// that transfer, so one transfer serves all of them. Each frame it reports progress, watches time-outs (on real
/// time) and, when a transfer has ended, calls every joined callback in order with its own parameter.
/// </summary>
public sealed partial class HttpService : Component
{
    /// <summary>Seconds a request may take when no time-out (or one of 0 or less) is given.</summary>
    public const int DEFAULT_TIMEOUT = 30;

    public static HttpService? sInstance;

    /// <summary>Called once for each load: with the ended transfer (which tells success from failure by its error), or with none and the URL when it timed out.</summary>
    public delegate void LoadCallback(WebTransfer? result, object? param);

    public delegate void ProgressCallback(WebTransfer request);

    /// <summary>The transfers in progress, by URL.</summary>
    public readonly Dictionary<string, URLRequest> DownloadList = new();

    public static HttpService Singleton => sInstance ??= AppMainObject.AddComponent<HttpService>();

    protected override void Awake() => sInstance = this;

    public void Load(string? url, LoadCallback? callback, object? param, int timeout)
    {
        if (!CheckUrl(url)) return;
        StartCoroutine(loadFromRemote(url!, callback ?? NoCallback, NoProgress, param, null, timeout));
    }

    public void Load(string? url, LoadCallback? callback, int timeout)
    {
        if (!CheckUrl(url)) return;
        Log.Message("[Http Service] " + url);
        StartCoroutine(loadFromRemote(url!, callback ?? NoCallback, NoProgress, null, null, timeout));
    }

    /// <summary>Posts the form (or gets, when there is none).</summary>
    public void Load(string? url, LoadCallback? callback, WebForm? form, object? param, int timeout)
    {
        if (!CheckUrl(url)) return;
        StartCoroutine(loadFromRemote(url!, callback ?? NoCallback, NoProgress, param, form, timeout));
    }

    public void Load(string? url, LoadCallback? callback, ProgressCallback? progress, object? param, int timeout)
    {
        if (!CheckUrl(url)) return;
        StartCoroutine(loadFromRemote(url!, callback ?? NoCallback, progress ?? NoProgress, param, null, timeout == 0 ? DEFAULT_TIMEOUT : timeout));
    }

    /// <summary>Everything as given: without a progress callback the request has no time-out.</summary>
    public void Load(string url, LoadCallback? callback, ProgressCallback? progress, object? param, WebForm? form, int timeout)
        => StartCoroutine(loadFromRemote(url, callback, progress, param, form, timeout));

    private static void NoCallback(WebTransfer? result, object? param) { }

    private static void NoProgress(WebTransfer request) { }

    private static bool CheckUrl(string? url)
    {
        if (!string.IsNullOrEmpty(url)) return true;
        Log.Error("[Http Service] URL is NULL");
        return false;
    }

    /// <summary>A frame later: starts the transfer for the URL, or joins the one under way (whose form and time-out stay).</summary>
    private IEnumerator loadFromRemote(string url, LoadCallback? callback, ProgressCallback? progress, object? param, WebForm? form, int timeout)
    {
        yield return null;
        if (DownloadList.TryGetValue(url, out var running)) running.Join(callback, progress, param);
        else DownloadList.Add(url, new URLRequest(url, callback, progress, param, form, timeout));
    }

    protected override void Update()
    {
        List<string>? finished = null;
        foreach (var (url, request) in DownloadList)
        {
            var transfer = request.wwwObject;
            if (transfer.IsDone)
            {
                request.Finish(this);
            }
            else if (request.progressCallbacks.Count == 0)
            {
                continue; // no one watches it, so it has no time-out
            }
            else if (Time.RealtimeSinceStartup - request.startTime > request.Timeout)
            {
                Log.Warning("[Http Service]" + url + ", TIMEOUT");
                request.TimeOut();
                transfer.Cancel(); // given up: the transfer stops too, rather than run on unseen
            }
            else
            {
                request.ReportProgress();
                continue;
            }
            (finished ??= new List<string>()).Add(url);
        }
        if (finished is null) return;
        foreach (var url in finished) DownloadList.Remove(url);
    }
}
