using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Services.Ads;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The idle mine, over a battle: the miner digs by himself every 3.5 s of game time, or at once when the dig button
/// is tapped, and each dig adds one gold to a counter of at most 1000, counted 0.1 s after the swing. A video fills
/// the counter. Collecting banks the counter as the player's gold, saves, and sends coins to the battle HUD's gold;
/// closing with anything mined collects it first. The counter stays with the screen for the run and is never saved.
/// </summary>
public sealed class WaKuangUI : UILogicBase
{
    /// <summary>Where collected coins fly to in the battle HUD's panel.</summary>
    public const string HudGoldPath = "TL/jb/jb";

    private const float DigSeconds = 3.5f;
    private const float CountDelaySeconds = 0.1f;
    private const float CloseDelaySeconds = 0.2f;
    private const int EffectCount = 10;
    private const string DigSound = "t5_coin_dig_soundpkg";
    private const string CoinSound = "t5_coin_drop1_soundpkg";

    public static WaKuangUI Instance { get; } = new();

    /// <summary>The counter's capacity.</summary>
    public int maxNum = 1000;

    /// <summary>Gold mined and not collected yet; kept from one opening to the next, never saved.</summary>
    public int currentNum;

    public UILabel? numLable;

    /// <summary>Game time since the last dig.</summary>
    public float currentDigTime;

    /// <summary>Countdown from a dig to the moment its gold is counted; 0 or less when none is pending.</summary>
    public float addnumonetime;

    public NormallSpriteAni? heroani;

    /// <summary>The ten "+1" effects, used in turn.</summary>
    public readonly List<GameObject> efflist = new();

    /// <summary>The next effect of <see cref="efflist"/> to play.</summary>
    public int effIndex;

    public float lastTimeScale;

    /// <summary>The burst on the panel's root that flies the collected coins.</summary>
    private UICurrencyCollect? coins;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.WaKuangUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("B/info/Sprite2/Button"), CloseClick);
        ShowButtons(full: false);
        numLable = FindChild<UILabel>("info/Label");
        UpdateNum();
        uibase.AddClick(FindChild("info/b1/Button"), AddNum);
        uibase.AddClick(FindChild("info/b2/Button"), AdClick);
        uibase.AddClick(FindChild("info/b3/Button"), GetGold);
        MakeEffects();
        heroani = FindChild<NormallSpriteAni>("info/hero");
        Play(0.2f, 0, 3, 0);
        currentDigTime = 0f;
        uibase.UpdateAction = Update;
        if (heroani != null) heroani.looptype2Back = DigBack;
        coins = uibase.GetComponent<UICurrencyCollect>();
        if (coins == null) Log.Error("panel " + UIName + " has no UICurrencyCollect for its coins");
        else coins.prefab = FindChild("gold");
    }

    /// <summary>The frame step: the automatic dig, then the count of a pending dig.</summary>
    public void Update()
    {
        if (currentNum >= maxNum) return;
        var dt = Time.DeltaTime;
        currentDigTime += dt;
        if (currentDigTime > DigSeconds) Dig();
        if (addnumonetime <= 0f) return;
        addnumonetime -= dt;
        if (addnumonetime > 0f) return;
        currentNum += 1;
        UpdateNum();
        ShowEff();
    }

    /// <summary>A swing: its gold counts 0.1 s later, and the next automatic dig waits a full 3.5 s again.</summary>
    public void Dig()
    {
        Play(0.1f, 24, 28, 2);
        currentDigTime = 0f;
        addnumonetime = CountDelaySeconds;
    }

    public void AddNum(GameObject? go) => Dig();

    public void DigBack() => Play(0.2f, 0, 3, 0);

    /// <summary>Plays the next "+1", drawn above the ones before it.</summary>
    public void ShowEff()
    {
        if (efflist.Count == 0) return;
        var effect = efflist[effIndex];
        effect.SetActive(true);
        effect.GetComponent<TweenPosition>()?.PlayFromStart();
        effect.GetComponent<TweenAlpha>()?.PlayFromStart();
        var depth = currentNum + 1000;
        if (effect.GetComponent<UIWidget>() is { } widget) widget.Depth = depth;
        if (effect.Transform.Find("Label")?.GameObject.GetComponent<UIWidget>() is { } label) label.Depth = depth;
        effIndex = (effIndex + 1) % EffectCount;
        AudioTools.PlaySound(DigSound, 1f, false);
    }

    /// <summary>Keeps the counter within its capacity and shows it; a full counter leaves only the collect button.</summary>
    public void UpdateNum()
    {
        if (currentNum >= maxNum)
        {
            currentNum = maxNum;
            ShowButtons(full: true);
        }
        if (numLable != null) numLable.Text = currentNum + "/" + maxNum;
    }

    public void AdClick(GameObject? go) => AdManager.ShowAdFrom(UIName, ADBack);

    /// <summary>The video's reward: the counter is full.</summary>
    public void ADBack()
    {
        currentNum = maxNum;
        AudioTools.PlaySound(CoinSound, 1f, false);
        UpdateNum();
    }

    /// <summary>
    /// Banks what was mined as the player's gold and saves; coins fly to the battle HUD's gold and it shows "+" and
    /// the amount. Without the HUD the coins and the "+" are left out (with a warning), never the gold or the save.
    /// </summary>
    public void GetGold(GameObject? go)
    {
        if (currentNum == 0) return;
        FlyCoins(CoinCount(currentNum));
        AudioTools.PlaySound(CoinSound, 1f, false);
        GameData.Instance.AddGold(currentNum);
        BattleUI.Instance.AddGoldEff(currentNum);
        GameData.Instance.Save();
        ShowButtons(full: false);
        currentNum = 0;
        UpdateNum();
        currentDigTime = 0f;
        addnumonetime = 0f;
    }

    /// <summary>Collects anything mined and closes 0.2 s later; with nothing mined it closes at once.</summary>
    public void CloseClick(GameObject? go)
    {
        if (currentNum > 0)
        {
            GetGold(go);
            mono?.BehaviourInvoke(CloseUI, CloseDelaySeconds);
        }
        else CloseUI();
    }

    /// <summary>The coins a collection sends: 5 for 6 to 29 gold, else a tenth of it (none up to 5).</summary>
    public static int CoinCount(int gold) => gold is >= 6 and <= 29 ? 5 : gold / 10;

    private void FlyCoins(int count)
    {
        if (coins == null || transform == null) return;
        if (ShownPanelWidget.Find(nameof(BattleUI), HudGoldPath, $"WaKuangUI's {count} coins") is not { } target) return;
        coins.BoombToCollectCurrency(count, transform.Position, target.Transform.Position);
    }

    private void ShowButtons(bool full)
    {
        FindChild("info/b1")?.SetActive(!full);
        FindChild("info/b2")?.SetActive(!full);
        FindChild("info/b3")?.SetActive(full);
    }

    private void MakeEffects()
    {
        efflist.Clear();
        var template = FindChild("info/eff/item");
        var holder = FindChild("info/eff");
        if (template != null && holder != null)
        {
            for (var i = 0; i < EffectCount; i++)
            {
                var effect = EngineObject.Instantiate(template, holder.Transform);
                effect.Transform.LocalScale = Vector3.One;
                effect.Transform.LocalPosition = Vector3.Zero;
                efflist.Add(effect);
                effect.SetActive(false);
            }
            template.SetActive(false);
        }
        effIndex = 0;
    }

    private void Play(float frameSeconds, int first, int last, int loopType)
    {
        if (heroani == null) return;
        heroani.SpriteAniTime = frameSeconds;
        heroani.looptype = loopType;
        heroani.Init(first, last);
    }
}
