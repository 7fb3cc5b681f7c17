using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Ads;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The revive offer: a video to go on, with a countdown field and buttons for a contract and for the settlement.
/// The battle runs at normal speed under it. Only the video does something: a second after its reward the battle's
/// speed is set again. Nothing opens the offer, and nothing in it closes it.
/// </summary>
public sealed class FuhuoUI : UILogicBase
{
    /// <summary>Seconds of the countdown, which does not run.</summary>
    public const float CountdownSeconds = 6f;

    /// <summary>Seconds after a video's reward that the battle's speed is set again.</summary>
    public const float RewardDelay = 1f;

    public static FuhuoUI Instance { get; } = new();

    public float ctime = CountdownSeconds;

    /// <summary>The countdown's label "info/count".</summary>
    public UILabel? countdown;

    /// <summary>Whether a video is being shown.</summary>
    public bool pause;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.FuhuoUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var panel = mono!;
        panel.AddClick(FindChild("info/Button"), movie);
        panel.AddClick(FindChild("info/Button1"), qiYue);
        panel.AddClick(FindChild("B/info/Sprite2/Button"), Jiesuan);
        ctime = CountdownSeconds;
        countdown = FindChild<UILabel>("info/count");
        panel.UpdateAction = Update;
        pause = false;
        Time.TimeScale = 1f;
    }

    /// <summary>Shows a video with <see cref="MovieBack"/> as its reward; without one ready the player is told so and nothing changes.</summary>
    public void movie(GameObject? obj)
    {
        if (AdManager.ShowAdFrom(UIName, MovieBack)) pause = true;
    }

    /// <summary>The video was watched: it shows no more, and a second later the battle's speed is set again.</summary>
    public void MovieBack()
    {
        pause = false;
        OneShotTimer.Start(RewardDelay, Battlelogic.Instance.SetTimeScale);
    }

    public void qiYue(GameObject? obj) { }

    public void Jiesuan(GameObject? obj) { }

    public void Close(GameObject? obj) { }

    /// <summary>The panel's frame step: the countdown does not run.</summary>
    public void Update() { }
}
