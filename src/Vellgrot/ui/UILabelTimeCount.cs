using System.Text;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// A minutes-and-seconds clock label ("01:05") that counts up from its start, or down from a length, refreshing
/// twice a second; in its last ten seconds a count-down blinks white and red until it is stopped.
/// </summary>
public sealed class UILabelTimeCount : Component
{
    private const float RefreshSeconds = 0.5f;

    public bool bstart;

    public bool bUp = true;

    /// <summary>Seconds counted since the start.</summary>
    public float startTime;

    /// <summary>Length of a count-down plus one.</summary>
    public int downTime;

    /// <summary>Seconds since the last refresh.</summary>
    public float updateTime = 5f;

    /// <summary>Blink counter.</summary>
    public int index;

    public bool BBattleCountDown;

    private UILabel? label;
    private StringBuilder? info;

    public void CountDownStart(int seconds)
    {
        bstart = true;
        bUp = false;
        downTime = seconds + 1;
        startTime = 0f;
        if (label != null) label.Color = Color.White;
    }

    public void CountStart()
    {
        bUp = true;
        bstart = true;
    }

    public void CountStop() => bstart = false;

    public void CountResume() => bstart = true;

    protected override void Awake()
    {
        label = OwnLabel.Find(this);
        if (label != null) label.Text = "00:00";
        info = new StringBuilder();
    }

    protected override void Update()
    {
        if (!bstart || label == null) return;
        updateTime += Time.DeltaTime;
        startTime += Time.DeltaTime;
        if (updateTime <= RefreshSeconds) return;
        updateTime = 0f;
        int s;
        if (bUp) s = (int)startTime;
        else
        {
            s = (int)(downTime - startTime + 0.5f);
            if (s <= 9) label.Color = index++ % 2 == 0 ? Color.White : new Color(1f, 0f, 0f, 1f);
            s = Math.Max(s, 0);
        }
        info!.Clear();
        if (s < 600) info.Append('0');
        info.Append(s / 60).Append(s % 60 < 10 ? ":0" : ":").Append(s % 60);
        label.Text = info.ToString();
    }
}
