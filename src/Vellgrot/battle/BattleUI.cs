using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// The battle HUD: opening its panel starts a battle, its frame action runs the battle's frame step, and it holds
/// the gold collected in the battle. The battle exists exactly while this panel does.
/// </summary>
public sealed class BattleUI : UILogicBase
{
    public static BattleUI Instance { get; } = new();

    /// <summary>Gold collected in the current battle; kept after the panel closes, until the next panel opens.</summary>
    public int gold;

    public UILabelCount? goldLabelCount;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleUI);

    /// <summary>Sets the panel up, starts the battle music a second later and starts the battle last.</summary>
    public override void Awake(UIMonoBehaviourBase panel)
    {
        base.Awake(panel);
        panel.AddClick(FindChild("TR/setting"), OpenSetting);
        panel.UpdateAction = Update;
        goldLabelCount = FindChild<UILabelCount>("TR/jb/Label");
        AudioTools.StopMusic();
        panel.BehaviourInvoke(() => AudioTools.PlayMusic("r58_bg_soundpkg", 0.4f, true), 1f);
        gold = 0;
        goldLabelCount?.SetLabel(0, true);
        InitBattle();
    }

    public void Update() => Battlelogic.Instance.Update();

    public void InitBattle() => Battlelogic.Instance.InitBattle();

    /// <summary>A coin reached the hero: the gold grows and the label counts towards it, with "+" and the amount beside it.</summary>
    public void AddGold(int addnum)
    {
        gold += addnum;
        goldLabelCount?.SetLabel(gold, false);
        AddGoldEff(addnum);
    }

    /// <summary>"+" and the amount beside the gold; a screen that pays gold while the HUD is not open is told so in the log, and no "+" shows.</summary>
    public void AddGoldEff(int addnum)
    {
        if (!IsAlive(mono))
        {
            Log.Warning($"BattleUI.AddGoldEff({addnum}): the battle HUD is not open, so no \"+\" shows");
            return;
        }
        var effect = transform?.Find("TR/jb/effectnum")?.GameObject;
        if (effect == null) return;
        if (effect.GetComponent<UILabel>() is { } label) label.Text = "+" + NumberText.Of(addnum);
        if (effect.GetComponent<TweenScale>() is { } scale) scale.PlayFromStart();
        if (effect.GetComponent<TweenAlpha>() is { } alpha) alpha.PlayFromStart();
    }

    public void UpdateGold(object? data)
    {
        if (IsAlive(mono)) goldLabelCount?.SetLabel(gold, false);
    }

    /// <summary>Leaves the battle: it is cleared and the panel closes.</summary>
    public void ClearBattleAndUI()
    {
        Battlelogic.Instance.ClearBattle();
        CloseUI();
    }

    public void CloseBattle() => ClearBattleAndUI();

    public void OpenSetting(GameObject? go) => GameSetUI.Instance.Open();

    /// <summary>The pause screen; no widget of the HUD offers it.</summary>
    public void OpenPause(GameObject? go) => PauseUI.Instance.Open();

    /// <summary>The upgrade button's red dot, shown while the upgrade screen finds an upgrade affordable (never, in this game).</summary>
    public void UpdateRed() => transform?.Find("info/upbtn/red")?.GameObject.SetActive(UpgreadeUI.Instance.BUPItemGood());

    public void UpdateRound(int num) { }

    private static bool IsAlive(EngineObject? obj) => EngineObject.IsAlive(obj);
}
