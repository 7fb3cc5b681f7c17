using System.Text;
using Vellgrot.Core.Util;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Update;

/// <summary>
/// Downloads files and texts for the data update. The transfer runs off the main thread; its progress and
/// completion are handed to the callbacks on the main thread, in this component's frame step.
/// </summary>
public sealed class DownLoadHelper : Component
{
    /// <summary>Plain GETs (see <see cref="WebRequests"/>) that give up connecting after 15 s.</summary>
    private static readonly HttpClient Client = new(ConnectingWithin(TimeSpan.FromSeconds(15)))
    {
        Timeout = TimeSpan.FromSeconds(60),
    };

    /// <summary>The helper the last <see cref="GetInstance"/> made, or else the first one created.</summary>
    internal static DownLoadHelper? _instance;

    private readonly List<Download> _downloads = new();

    /// <summary>Why a transfer failed; nothing sets or reads it.</summary>
    public enum IEError
    {
        IEError_None = 0,
        IEError_DownError = 1,
        IEError_UnZipError = 2,
    }

    /// <summary>Adds a new helper to the root object "AppMain" on every call, records it and returns it.</summary>
    public static DownLoadHelper GetInstance() => _instance = AppMainObject.AddComponent<DownLoadHelper>();

    /// <summary>Downloads are not packed, so nothing is unpacked and no callback is called.</summary>
    public void StartUnZip(string ZipFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback, bool isUnZipOverRelease)
    {
    }

    /// <summary>Always 0: there are no packed downloads.</summary>
    public static long GetDecompressedFileSize(string zipPath, string directoryPath) => 0;

    /// <summary>
    /// Fetches <paramref name="url"/> and writes it whole to <paramref name="saveFile"/>; then calls
    /// <paramref name="onCompleteCallback"/> with whether that worked. Downloads are not packed, so nothing is
    /// unpacked to <paramref name="outFile"/>; the caller decides whether the saved file replaces it.
    /// </summary>
    public void StartDownload(string url, string saveFile, string outFile, Action<bool> onCompleteCallback, Action<string, float> onProgressCallback)
    {
        var download = new Download(url, onCompleteCallback, onProgressCallback);
        var limit = WebBody.MaxBytes();
        download.Task = Task.Run(async () =>
        {
            var bytes = await GetBytesAsync(url, limit, download.Report).ConfigureAwait(false);
            AtomicFile.WriteAllBytes(saveFile, bytes);
        });
        _downloads.Add(download);
    }

    /// <summary>
    /// Fetches the text at <paramref name="url"/> as UTF-8 and hands it to <paramref name="onText"/>, the empty text
    /// when it cannot be fetched.
    /// </summary>
    public void FetchText(string url, Action<string> onText)
    {
        var limit = WebBody.MaxBytes();
        var fetch = Task.Run(() => GetBytesAsync(url, limit, static _ => { }));
        _downloads.Add(new Download(url, ok => onText(ok ? Encoding.UTF8.GetString(fetch.Result) : ""), static (_, _) => { }) { Task = fetch });
    }

    protected override void Awake()
    {
        if (!IsAlive(_instance)) _instance = this;
    }

    protected override void Update()
    {
        for (var i = 0; i < _downloads.Count; i++)
        {
            var download = _downloads[i];
            download.PassOnProgress();
            if (!download.Task.IsCompleted) continue;
            _downloads.RemoveAt(i--);
            if (download.Task.Exception is { } error)
                Log.Warning("DownLoadHelper " + download.Url + ": " + error.GetBaseException().Message);
            download.OnComplete(download.Task.IsCompletedSuccessfully);
        }
    }

    private static SocketsHttpHandler ConnectingWithin(TimeSpan connectTimeout)
    {
        var handler = WebRequests.NewHandler();
        handler.ConnectTimeout = connectTimeout;
        return handler;
    }

    /// <summary>
    /// The bytes at the address, at most <paramref name="limit"/> of them, reporting the share received so far
    /// (0 to 1) when the length is known.
    /// </summary>
    private static async Task<byte[]> GetBytesAsync(string url, long limit, Action<float> progress)
    {
        using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        var length = response.Content.Headers.ContentLength;
        return await WebBody.ReadAsync(response.Content, limit, CancellationToken.None, received =>
        {
            if (length > 0) progress((float)received / length.Value);
        }).ConfigureAwait(false);
    }

    private sealed class Download(string url, Action<bool> onComplete, Action<string, float> onProgress)
    {
        private float _received = -1f;
        private float _reported = -1f;

        public string Url { get; } = url;

        public Action<bool> OnComplete { get; } = onComplete;

        public Task Task { get; set; } = Task.CompletedTask;

        /// <summary>Called on the transfer's thread.</summary>
        public void Report(float share) => Volatile.Write(ref _received, share);

        public void PassOnProgress()
        {
            var share = Volatile.Read(ref _received);
            if (share == _reported) return;
            _reported = share;
            onProgress(Url, share);
        }
    }
}
