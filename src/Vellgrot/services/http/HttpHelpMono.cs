using System.Collections;
using Vellgrot.Core.Util;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Services.Http;

/// <summary>A helper on "AppMain" for one GET with text and error callbacks, and for posting the form fields "key" and "msg".</summary>
public sealed class HttpHelpMono : Component
{
    public delegate void StringGetBack(string text);

    private static HttpHelpMono? _instance;

    public static HttpHelpMono GetInstance()
    {
        if (_instance != null && !_instance.IsDestroyed) return _instance;
        _instance = AppMainObject.GetOrAddComponent<HttpHelpMono>();
        return _instance;
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    /// <summary>Posts the fields "key" and "msg"; the reply is not used, an error is logged.</summary>
    public void SendPostMsg(string url, string key, string msg) => StartCoroutine(Post(url, key, msg));

    /// <summary>Gets the URL and hands its text, or its error, to the callbacks (each may be none). An empty URL does nothing.</summary>
    public void HttpRequest(string? url, StringGetBack? textBack, StringGetBack? errorBack)
    {
        if (string.IsNullOrEmpty(url)) return;
        StartCoroutine(Get(url, textBack, errorBack));
    }

    private static IEnumerator Post(string url, string key, string msg)
    {
        var form = new WebForm();
        form.AddField("key", key);
        form.AddField("msg", msg);
        var transfer = WebTransfer.Post(url, form);
        yield return transfer;
        if (transfer.Error != null) Log.Error(transfer.Error);
    }

    private static IEnumerator Get(string url, StringGetBack? textBack, StringGetBack? errorBack)
    {
        var transfer = WebTransfer.Get(url);
        yield return transfer;
        if (transfer.Error is { } error)
        {
            errorBack?.Invoke(error);
            Log.Error("error is :" + error + " url==" + url);
        }
        else
        {
            textBack?.Invoke(transfer.Text);
        }
    }
}
