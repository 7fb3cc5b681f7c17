using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The free gift of the lobby: one tap gives 200 gold (59 in 100) or 10 diamonds, with a burst of coins or gems
/// flying to the lobby's counter, starts the gift's timer again and saves; the gift closes a second later. A
/// second tap gives nothing. When the lobby is not open the burst is left out; the reward, the save and the
/// closing still come.
/// </summary>
public sealed class OpenGiftUI : UILogicBase
{
    public const string GiftEffect = "opengift_effectpkg";
    public const int GoldReward = 200;
    public const int DiamondReward = 10;
    public const string LobbyPanel = "MainUI";
    public const string GoldCounter = "TR/Panel/Button1";
    public const string DiamondCounter = "TR/Panel/Button";

    private const int Coins = 20;
    private const int Gems = 10;
    private const float CloseSeconds = 1f;
    private static readonly Vector3 GiftPlace = new(0f, 700f, 0f);
    private static readonly Vector3 EffectScale = new(300f, 300f, 1f);

    public static OpenGiftUI Instance { get; } = new();

    /// <summary>Whether the gift has been taken in this opening.</summary>
    public bool bopen;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.OpenGiftUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        bopen = false;
        var gift = FindChild("gift");
        if (gift != null) gift.Transform.LocalPosition = GiftPlace;
        uibase.AddClick(gift, OpenGift);
        SetText("tip", "");
    }

    /// <summary>Takes the gift, once per opening.</summary>
    public void OpenGift(GameObject? go)
    {
        if (bopen) return;
        bopen = true;
        var gift = FindChild("gift");
        mono!.LoadAsset(GiftEffect, asset =>
        {
            if (asset is not Prefab effect)
            {
                Log.Error("OpenGiftUI: no effect " + GiftEffect);
                return;
            }
            if (!EngineObject.IsAlive(gift)) return;
            var burst = effect.Instantiate(gift!.Transform);
            burst.Transform.LocalScale = EffectScale;
            burst.Transform.LocalPosition = Vector3.Zero;
        });
        if (BattleFuncion.GetRandomPCT() < 60)
        {
            GameData.Instance.AddGold(GoldReward);
            SetText("tip", Language.GetLanguage(Language.jinbi) + "+" + GoldReward);
            Burst(gift, "gold", Coins, GoldCounter);
            AudioTools.PlaySound("coin_drop1_soundpkg", 1f, false);
        }
        else
        {
            AudioTools.PlaySound("Drop_Gem_01_soundpkg", 1f, false);
            Burst(gift, "diamond", Gems, DiamondCounter);
            GameData.Instance.AddDiamond(DiamondReward);
            SetText("tip", Language.GetLanguage(Language.zuanshi) + "+" + DiamondReward);
        }
        OneShotTimer.Start(CloseSeconds, CloseUI);
        if (gift != null)
        {
            gift.GetComponent<TweenAlpha>()?.PlayFromStart();
            gift.GetComponent<TweenScale>()?.PlayFromStart();
        }
        GameData.Instance.SetGiftTime();
        GameData.Instance.Save();
    }

    /// <summary>Icons of "collect"'s child <paramref name="icon"/> fly from the gift to a lobby counter, when the lobby shows it.</summary>
    private void Burst(GameObject? gift, string icon, int count, string counter)
    {
        var collect = FindChild<UICurrencyCollect>("collect");
        if (gift == null || collect == null) return;
        if (ShownPanelWidget.Find(LobbyPanel, counter, "OpenGiftUI's " + icon + " burst") is not { } target) return;
        collect.prefab = collect.Transform.Find(icon)?.GameObject;
        collect.BoombToCollectCurrency(count, gift.Transform.Position, target.Transform.Position);
    }
}
