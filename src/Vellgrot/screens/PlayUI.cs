using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The older play screen. Its map, its gift display and its battle start are empty in this game; its gift button
/// opens the free gift once the gift timer is down to 10 s, and otherwise flashes the countdown.
/// </summary>
public sealed class PlayUI : UILogicBase
{
    /// <summary>Seconds left on the gift timer at which the gift can be taken.</summary>
    public const int GiftReadySeconds = 10;

    public static PlayUI Instance { get; } = new();

    public int currentStage;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PlayUI);

    public void InitMap() { }

    public void UpdateGift() { }

    public void showMap(bool force) { }

    public void GotoBattle(GameObject? go) { }

    /// <summary>The gift button: the free gift at 10 s left or less, else the countdown flashes.</summary>
    public void OpenGift(GameObject? go)
    {
        if (GameData.Instance.GetGiftTime() <= GiftReadySeconds) OpenGiftUI.Instance.Open();
        else FindChild<TweenColor>("AnchorTR/Button2/Label")?.PlayFromStart();
    }

    /// <summary>Hides the screen's panel, as every screen does.</summary>
    public override void Hide() => base.Hide();
}
