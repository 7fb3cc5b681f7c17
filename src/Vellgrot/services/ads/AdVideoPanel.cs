using System.Globalization;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.Services.Ads;

/// <summary>
/// The desktop's full-screen "video": it counts the watching time down on real time, fills its bar, and closes by
/// its close button, telling whether the whole time was watched. A panel removed by anything else closes the same way.
/// </summary>
public sealed class AdVideoPanel : Component
{
    public const string CountdownPath = "frame/countdown";
    public const string ProgressPath = "frame/progress";
    public const string CloseButtonPath = "frame/close";

    private double _shownAt;
    private double _watchSeconds;
    private Action<bool>? _onClosed;
    private UILabel? _countdown;
    private UIProgressBar? _progress;
    private int _shownSeconds = -1;

    private static double Now => Time.RealtimeSinceStartupAsDouble;

    public double Remaining => Math.Max(0, _watchSeconds - (Now - _shownAt));

    public bool Watched => Remaining <= 0;

    /// <summary>Starts the count; <paramref name="onClosed"/> gets whether the whole time was watched, once.</summary>
    public void Play(double watchSeconds, Action<bool> onClosed)
    {
        _shownAt = Now;
        _watchSeconds = watchSeconds;
        _onClosed = onClosed;
        _countdown = Transform.Find(CountdownPath)?.GameObject.GetComponent<UILabel>();
        _progress = Transform.Find(ProgressPath)?.GameObject.GetComponent<UIProgressBar>();
        if (Transform.Find(CloseButtonPath) is { } close) UIEventListener.Get(close.GameObject).OnClick = _ => Close();
        Refresh();
    }

    public void Close()
    {
        if (_onClosed is not { } closed) return;
        _onClosed = null;
        Destroy(GameObject);
        closed(Watched);
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        if (_onClosed is not { } closed) return;
        _onClosed = null;
        closed(Watched);
    }

    private void Refresh()
    {
        var remaining = Remaining;
        if (_progress is not null) _progress.Value = _watchSeconds <= 0 ? 1f : (float)(1 - remaining / _watchSeconds);
        var seconds = (int)Math.Ceiling(remaining);
        if (seconds == _shownSeconds || _countdown is null) return;
        _shownSeconds = seconds;
        _countdown.Text = seconds > 0
            ? seconds.ToString(CultureInfo.InvariantCulture) + " 秒后可领取奖励"
            : "奖励已可领取，关闭即得";
    }
}
