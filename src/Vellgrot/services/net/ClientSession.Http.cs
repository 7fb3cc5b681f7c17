using System.Net.Http.Headers;
using System.Text;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;

namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    /// <summary>Milliseconds each step of a side-channel request is given: sending, the answer's head, its body.</summary>
    public const int DefaultTimeout = 15000;
    public const string boundary = "----------ThIs_Is_tHe_bouNdaRY_$";
    public const string crlf = "\r\n";

    /// <summary>The setting that bounds a side-channel reply, in bytes (8 MiB unless set).</summary>
    public const string MaxReplySetting = "Http.MaxReplyBytes";
    public const int DefaultMaxReplyBytes = 8 << 20;

    private const int SentFailedStatus = 503;
    private const int WebErrorStatus = 404;
    private const int OtherErrorStatus = 417;

    /// <summary>What each step is given; shortened only by tests.</summary>
    internal int StepTimeout { get; set; } = DefaultTimeout;

    /// <summary>Uploads a recorded voice clip as one multipart part; its reply comes as text under <paramref name="id"/>.</summary>
    public bool UploadVoice(string url, byte[] bytes, ushort id)
    {
        var body = new MemoryStream();
        body.Write(Encoding.ASCII.GetBytes("--" + boundary + crlf + "Content-Type:audio/amr" + crlf + crlf));
        body.Write(bytes);
        body.Write(Encoding.ASCII.GetBytes(crlf + "--" + boundary + crlf + crlf));
        return HttpPost(url, body.ToArray(), (uint)body.Length, id, false);
    }

    /// <summary>Starts a POST of the first <paramref name="size"/> bytes; its reply is queued under <paramref name="id"/>. False when it could not start.</summary>
    public bool HttpPost(string url, byte[]? bytes, uint size, ushort id, bool binary)
    {
        if (!StartingUri(url, "HttpPost", out var uri)) return false;
        if (bytes != null && size > bytes.Length)
        {
            Log.Error($"HttpPost: a body of {size} bytes was asked for from {bytes.Length}; nothing is sent");
            return false;
        }
        var message = new HttpRequestMessage(HttpMethod.Post, uri);
        var state = new HttpRequestState
        {
            responseMsgID = id,
            responseBinary = binary,
            httpWebRequest = message,
            stream = bytes != null && size != 0 ? new MemoryStream(bytes, 0, (int)size, writable: false, publiclyVisible: true) : null,
        };
        var content = new SideChannelBody(state.stream);
        content.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=" + boundary);
        message.Content = content;
        message.Headers.TryAddWithoutValidation("User-Agent", "zr47");
        message.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("*/*"));
        var (timeout, limit) = (StepTimeout, MaxReplyBytes());
        _ = Task.Run(() => GetResponseCallBack(state, content, timeout, limit));
        return true;
    }

    /// <summary>Starts a GET; its reply, after <paramref name="userData"/> when given, is queued under <paramref name="id"/>. False when it could not start.</summary>
    public bool HttpGet(string url, ushort id, bool binary, byte[]? userData)
    {
        if (!StartingUri(url, "HttpGet", out var uri)) return false;
        var message = new HttpRequestMessage(HttpMethod.Get, uri) { Content = new ByteArrayContent([]) };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        message.Headers.TryAddWithoutValidation("User-Agent", "zr47");
        var state = new HttpResponeState { responseMsgID = id, responseBinary = binary, httpWebRequest = message, userData = userData };
        var (timeout, limit) = (StepTimeout, MaxReplyBytes());
        _ = Task.Run(() => GetResponseCallBack(state, null, timeout, limit));
        return true;
    }

    /// <summary>A hook for rewriting an address; it gives the URL back unchanged.</summary>
    public string FinalUrl(string url) => url;

    private static bool StartingUri(string url, string operation, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return true;
        Log.Error($"{operation}: \"{url}\" is not an http or https address; no request is made");
        return false;
    }

    /// <summary>
    /// Runs one request on a pool thread and queues exactly one reply message: the user data, then the status and
    /// the payload, or 404 (a web error, a time-out included), 417 (any other error, a reply too large among them)
    /// or 503 (a post whose body could not be sent) alone. Each step (sending the body, the answer's head, reading
    /// the answer) is given <paramref name="timeout"/> milliseconds.
    /// </summary>
    private async Task GetResponseCallBack(HttpResponeState state, SideChannelBody? body, int timeout, long limit)
    {
        var reply = new NetMsg(state.responseMsgID);
        var writer = new BinaryWriter(reply.stream, new UTF8Encoding(false), leaveOpen: true);
        if (state.userData != null)
        {
            writer.Write(state.userData.Length);
            writer.Write(state.userData);
        }
        var start = reply.stream.Length;
        using var stop = new CancellationTokenSource(timeout);
        var reading = false;
        try
        {
            body?.WhenSent.ContinueWith(_ => RestartClock(stop, timeout), TaskScheduler.Default);
            using var response = await SharedHttpClient.Instance.SendAsync(state.httpWebRequest, HttpCompletionOption.ResponseHeadersRead, stop.Token);
            if ((int)response.StatusCode >= 400)
                throw new SideChannelWebError($"The remote server returned an error: ({(int)response.StatusCode}) {response.ReasonPhrase}.", "ProtocolError");
            RestartClock(stop, timeout);
            reading = true;
            var payload = await ReadReplyAsync(response, state.responseBinary, limit, stop.Token);
            writer.Write((int)response.StatusCode);
            if (state.responseBinary) writer.Write(payload);
            else writer.Write(Encoding.UTF8.GetString(payload));
        }
        catch (Exception e)
        {
            reply.stream.SetLength(start);
            writer.Write(FailureStatus(e, body, reading, stop.IsCancellationRequested));
        }
        finally
        {
            state.httpWebRequest.Dispose();
        }
        writer.Flush();
        Enqueue(reply);
    }

    /// <summary>A step is done: the next one gets the whole time-out.</summary>
    private static void RestartClock(CancellationTokenSource stop, int timeout)
    {
        try { stop.CancelAfter(timeout); }
        catch (ObjectDisposedException) { } // the request has ended
    }

    private static int FailureStatus(Exception e, SideChannelBody? body, bool reading, bool timedOut)
    {
        if (body is { Sent: false })
        {
            Log.Error($"GetRequestStreamCallBack Exception, msg = {Describe(e)}");
            return SentFailedStatus;
        }
        if (e is WebBodyTooLargeException || (reading && !timedOut))
        {
            Log.Error(Describe(e));
            Log.Exception(e);
            return OtherErrorStatus;
        }
        var status = e switch
        {
            SideChannelWebError web => web.Status,
            _ when timedOut => "RequestCanceled",
            HttpRequestException { InnerException: System.Net.Sockets.SocketException } => "ConnectFailure",
            _ => "UnknownError",
        };
        Log.Error($"GetResponseCallBack Exception raised! \nMessage:{Describe(e)} \nStatus:{status} !");
        Log.Exception(e);
        return WebErrorStatus;
    }

    private static string Describe(Exception e) => e is OperationCanceledException ? "The request was aborted: the request timed out." : e.Message;

    /// <summary>The reply's body: binary, exactly its announced length (or all of it when none is announced); text, all of it. Never more than the setting allows.</summary>
    private static async Task<byte[]> ReadReplyAsync(HttpResponseMessage response, bool binary, long limit, CancellationToken stop)
    {
        if (!binary || response.Content.Headers.ContentLength is not { } length || length > limit)
            return await WebBody.ReadAsync(response.Content, limit, stop);
        await using var stream = await response.Content.ReadAsStreamAsync(stop);
        var exact = new byte[length];
        await stream.ReadExactlyAsync(exact, stop);
        return exact;
    }

    private static long MaxReplyBytes() => WebBody.Bound(MaxReplySetting, DefaultMaxReplyBytes);
}
