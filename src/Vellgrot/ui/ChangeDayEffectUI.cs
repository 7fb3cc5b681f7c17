using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.UI;

/// <summary>
/// The full-screen fade behind every screen switch: it covers the screen over the first 0.4 s, stays, uncovers
/// over the last 0.4 s and is removed at <see cref="showTime"/>. While a fade is on, opening it again only stores
/// the new length.
/// </summary>
public sealed class ChangeDayEffectUI : UILogicBase
{
    private const float EdgeSeconds = 0.4f;

    public static ChangeDayEffectUI Instance { get; } = new();

    /// <summary>Length of the fade in seconds.</summary>
    public float showTime = 1f;

    public void Open(float time)
    {
        showTime = time;
        PanelManager.Instance.CreateTipPanel(EUILogicType.ChangeDayEffectUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var cover = uibase.GetComponent<TweenAlpha>();
        if (cover != null) Run(cover, 0f, 1f, 0f);
        var uncover = FindChild<TweenAlpha>("Sprite");
        // A fade shorter than the two edges uncovers from its start rather than from halfway through.
        if (uncover != null) Run(uncover, 1f, 0f, Math.Max(0f, showTime - EdgeSeconds));
        var name = uibase.Name;
        OneShotTimer.Start(showTime, () => PanelManager.Instance.CloseTipPanel(name));
    }

    private static void Run(TweenAlpha tween, float from, float to, float delay)
    {
        tween.From = from;
        tween.To = to;
        tween.Delay = delay;
        tween.Duration = EdgeSeconds;
        tween.PlayFromStart();
    }
}
