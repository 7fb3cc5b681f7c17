using System.Net.Http.Headers;
using System.Text;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Engine.Net;

/// <summary>
/// One web transfer (a GET, or a POST of a form) that runs in the background while the game polls it: its
/// progress, and once it is done its status, error, bytes and text. It never blocks the frame, and a coroutine
/// can yield it to wait until it is done. Every transfer ends: by its answer, by an error, by
/// <see cref="Cancel"/>, or when the transport time-out (the setting "Http.TimeoutSeconds", 100 s unless set, at most
/// 300 s) runs out.
/// An answer larger than <see cref="WebBody.MaxBytes"/> ends it at once with an error.
/// </summary>
public sealed class WebTransfer : IYieldInstruction, IDisposable
{
    public const string TimeoutSetting = "Http.TimeoutSeconds";
    public const int DefaultTimeoutSeconds = 100;

    /// <summary>The longest time-out a transfer may be given; a larger setting counts as this.</summary>
    public const int MaxTimeoutSeconds = 300;
    public const string CancelledError = "Request aborted";
    public const string TimedOutError = "Request timeout";

    private readonly CancellationTokenSource _stop = new();
    private long _received;
    private long _expected = -1;
    private volatile bool _isDone;
    private volatile bool _cancelled;
    private string? _error;
    private byte[] _bytes = [];
    private int _statusCode;
    private string? _text;

    private WebTransfer(string url) => Url = url;

    public string Url { get; }

    /// <summary>True once the transfer has ended, well or badly.</summary>
    public bool IsDone => _isDone;

    /// <summary>How much of the answer has arrived, from 0 to 1 (0 while its length is unknown); 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (_isDone) return 1f;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1f, (float)Interlocked.Read(ref _received) / expected) : 0f;
        }
    }

    /// <summary>Once done: null when the answer arrived with a success status, otherwise what went wrong.</summary>
    public string? Error => _isDone ? _error : null;

    /// <summary>Once done: the answer's HTTP status, or 0 when no answer came.</summary>
    public int StatusCode => _isDone ? _statusCode : 0;

    /// <summary>Once done: the answer's body (also for an error status); empty before.</summary>
    public byte[] Bytes => _isDone ? _bytes : [];

    /// <summary>Once done: the answer's body as UTF-8 text; empty before.</summary>
    public string Text => _isDone ? _text ??= Encoding.UTF8.GetString(_bytes) : "";

    bool IYieldInstruction.KeepWaiting => !_isDone;

    public static WebTransfer Get(string url) => Start(url, static uri => new HttpRequestMessage(HttpMethod.Get, uri));

    public static WebTransfer Post(string url, WebForm form)
    {
        var body = form.EncodeBody();
        return Start(url, uri =>
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            return new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        });
    }

    /// <summary>Stops the transfer; it ends at once with the error "Request aborted" unless it had already ended.</summary>
    public void Cancel()
    {
        if (_isDone) return;
        _cancelled = true;
        try { _stop.Cancel(); }
        catch (ObjectDisposedException) { } // it ended meanwhile
    }

    public void Dispose() => Cancel();

    private static WebTransfer Start(string url, Func<Uri, HttpRequestMessage> makeMessage)
    {
        var request = new WebTransfer(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, [], $"Cannot send a request to \"{url}\": only http and https addresses can be fetched");
            return request;
        }
        request._stop.CancelAfter(TimeSpan.FromSeconds(ReadTimeoutSeconds()));
        var limit = WebBody.MaxBytes();
        _ = Task.Run(() => request.RunAsync(makeMessage(uri), limit));
        return request;
    }

    private static int ReadTimeoutSeconds()
    {
        var seconds = EngineContext.CurrentOrNull?.Settings.GetInt(TimeoutSetting, DefaultTimeoutSeconds) ?? DefaultTimeoutSeconds;
        return seconds > 0 ? Math.Min(seconds, MaxTimeoutSeconds) : DefaultTimeoutSeconds;
    }

    private async Task RunAsync(HttpRequestMessage message, long limit)
    {
        try
        {
            using (message)
            using (var response = await SharedHttpClient.Instance.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _stop.Token))
            {
                Interlocked.Exchange(ref _expected, response.Content.Headers.ContentLength ?? -1);
                var body = await WebBody.ReadAsync(response.Content, limit, _stop.Token, received => Interlocked.Exchange(ref _received, received));
                var status = (int)response.StatusCode;
                Finish(status, body, response.IsSuccessStatusCode ? null : $"{status} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
            Finish(0, [], _cancelled ? CancelledError : TimedOutError);
        }
        catch (Exception e)
        {
            Finish(0, [], e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }

    private void Finish(int statusCode, byte[] bytes, string? error)
    {
        _statusCode = statusCode;
        _bytes = bytes;
        _error = error;
        _isDone = true;
        _stop.Dispose();
    }
}
