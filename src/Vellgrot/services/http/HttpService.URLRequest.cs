using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Http;

public sealed partial class HttpService
{
    /// <summary>One transfer and everyone waiting for it, in the order they asked.</summary>
    public sealed class URLRequest
    {
        public URLRequest(string url, LoadCallback? callback, ProgressCallback? progress, object? param, WebForm? form, int timeout)
        {
            Url = url;
            startTime = Time.RealtimeSinceStartup;
            Timeout = timeout > 0 ? timeout : DEFAULT_TIMEOUT;
            wwwObject = form != null ? WebTransfer.Post(url, form) : WebTransfer.Get(url);
            Join(callback, progress, param);
        }

        public string Url { get; }

        /// <summary>The completion callbacks, one per load in order (a load without one keeps its place).</summary>
        public List<LoadCallback?> callbacks { get; } = new();

        /// <summary>The progress callbacks given, in order; only the first is called, once a frame.</summary>
        public List<ProgressCallback> progressCallbacks { get; } = new();

        public WebTransfer wwwObject { get; }

        /// <summary>The parameters, one per completion callback.</summary>
        public List<object?> callbackParmas { get; } = new();

        /// <summary>Seconds of real time since start-up when the transfer began.</summary>
        public float startTime { get; }

        public int Timeout { get; }

        public void Join(LoadCallback? callback, ProgressCallback? progress, object? param)
        {
            callbacks.Add(callback);
            if (progress != null) progressCallbacks.Add(progress);
            callbackParmas.Add(param);
        }

        public void ReportProgress() => Guarded(() => progressCallbacks[0](wwwObject));

        /// <summary>The transfer has ended, well or badly: every callback gets it with its own parameter.</summary>
        public void Finish(HttpService service)
        {
            for (var i = 0; i < callbacks.Count; i++)
            {
                if (wwwObject.Error != null) Log.Warning(service.Name + " : " + wwwObject.Error + " , " + Url);
                var (callback, param) = (callbacks[i], callbackParmas[i]);
                Guarded(() => callback?.Invoke(wwwObject, param));
            }
        }

        /// <summary>Given up: every callback gets no transfer and the URL in place of its parameter.</summary>
        public void TimeOut()
        {
            for (var i = 0; i < callbacks.Count; i++)
            {
                if (wwwObject.Error != null) Log.Warning(wwwObject.Error);
                var callback = callbacks[i];
                Guarded(() => callback?.Invoke(null, Url));
            }
        }

        /// <summary>One callback that throws is logged; the others are still called, each exactly once.</summary>
        private static void Guarded(Action call)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
