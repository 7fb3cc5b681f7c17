using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// An hours, minutes and seconds clock label after a prefix ("01:01:01"), counting up or down in whole seconds of
/// game time and refreshing twice a second; or, in the number-only modes, the minutes (rounded up) or seconds,
/// capped. A count-down that reaches zero calls its callback once and goes on showing zero.
/// </summary>
public sealed class UILabelTimeUpDownCount : Component
{
    private const float RefreshSeconds = 0.5f;

    /// <summary>Game time, in whole seconds, when the count was set.</summary>
    public int startTime;

    /// <summary>Starting value (up) or length (down).</summary>
    public int countTime;

    public bool isUp;

    public bool isRun;

    public bool bOnlySecond;

    public bool bOnlyMinute;

    public string tipStr = "";

    /// <summary>Cap of the number-only modes; 0 for none.</summary>
    public int maxNum;

    /// <summary>Seconds since the last refresh.</summary>
    public float updateTime = 5f;

    /// <summary>Called once when a count-down reaches zero.</summary>
    public Action? timeFunc;

    private UILabel? label;

    public void SetTimeUp(int seconds) => Set(seconds, up: true);

    public void SetTimeDown(int seconds) => Set(seconds, up: false);

    public void AddTime(int seconds) => countTime += seconds;

    public void SetOnlySecond() => bOnlySecond = true;

    public void SetOnlyMinute() => bOnlyMinute = true;

    public void SetMax(int cap) => maxNum = cap;

    public void SetTipString(string prefix) => tipStr = prefix;

    public void RegiserTimeFunc(Action? callback) => timeFunc = callback;

    protected override void Awake()
    {
        label = OwnLabel.Find(this);
        if (label != null) label.Text = "";
    }

    protected override void Update()
    {
        if (!isRun || label == null) return;
        updateTime += Time.DeltaTime;
        if (updateTime < RefreshSeconds) return;
        updateTime = 0f;
        var now = (int)Time.TimeSinceStart;
        int s;
        if (isUp) s = now + countTime - startTime;
        else
        {
            var left = countTime + startTime - now;
            s = Math.Max(left, 0);
            if (left <= 0 && timeFunc != null)
            {
                timeFunc();
                timeFunc = null;
            }
        }
        label.Text = tipStr + Format(s);
    }

    private string Format(int s)
    {
        if (bOnlyMinute || bOnlySecond)
        {
            var value = bOnlyMinute ? s / 60 + 1 : s;
            if (maxNum > 0 && value > maxNum) value = maxNum;
            return value.ToString();
        }
        if (s <= 0) return "00:00:00";
        return ServerTimeManager.FormatSecondsLeft(s);
    }

    private void Set(int seconds, bool up)
    {
        startTime = (int)Time.TimeSinceStart;
        countTime = seconds;
        isUp = up;
        isRun = true;
    }
}
