using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The opening page: "next" fades it out over its own alpha tween and closes it a second later.</summary>
public sealed class StartGameUI : UILogicBase
{
    private const float CloseSeconds = 1f;

    public static StartGameUI Instance { get; } = new();

    /// <summary>Opens nothing.</summary>
    public void Open() { }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("next"), StartGame);
    }

    public void StartGame(GameObject? go)
    {
        if (gameObject?.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.PlayFromStart();
        }
        OneShotTimer.Start(CloseSeconds, CloseUI);
    }
}
