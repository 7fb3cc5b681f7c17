using System.Globalization;
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The stage select, the menu's third tab: the ten stages, those won marked, those not reached locked, and the
/// start of a battle on the stage picked. Stage n can be played once n − 1 stages have been won.
/// </summary>
public sealed class StageUI : UILogicBase
{
    private const int StageCount = 10;
    private const string GridPath = "info/scview/Grid";

    public static StageUI Instance { get; } = new();

    /// <summary>True from the click that starts a battle until the panel is next made: one start only.</summary>
    public bool bgotobattle;

    /// <summary>The stage whose battle the pending start opens.</summary>
    private int pickedStage;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.StageUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        Init();
        bgotobattle = false;
    }

    /// <summary>Builds the ten stage items from the playable and the locked template.</summary>
    public void Init()
    {
        var playable = FindChild("info/item");
        var locked = FindChild("info/item2");
        var grid = FindChild(GridPath);
        if (playable == null || locked == null || grid == null) return;
        var won = GameData.Instance.StageId;
        for (var n = 1; n <= StageCount; n++)
        {
            var open = won + 1 >= n;
            var item = EngineObject.Instantiate(open ? playable : locked, grid.Transform);
            if (open)
            {
                item.Transform.Find("ok")?.GameObject.SetActive(won >= n);
                mono!.AddClick(item, itemClick);
            }
            item.SetActive(true);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.LocalPosition = Vector3.Zero;
            item.Name = n.ToString(CultureInfo.InvariantCulture);
            if (item.Transform.Find("name")?.GameObject.GetComponent<UILabel>() is { } name)
                name.Text = DataManager.Instance.GetStageConfig(n)?.Name ?? "";
        }
        playable.SetActive(false);
        locked.SetActive(false);
        grid.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>A playable stage: the sound, two saves around the fade, then its battle.</summary>
    public void itemClick(GameObject? go)
    {
        if (bgotobattle || go == null) return;
        if (ScreenSwitch.Blocks(StartBattle, "StageUI stage " + go.Name)) return;
        bgotobattle = true;
        pickedStage = int.Parse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
        AudioTools.PlaySound("r58_start_battle_soundpkg", 0.5f, false);
        AudioTools.StopMusic();
        GameData.Instance.Save();
        ChangeDayEffectUI.Instance.Open(1.2f);
        ScreenSwitch.Schedule(0.5f, StartBattle);
    }

    /// <summary>The stages pop in one after the other, 0.05 s apart.</summary>
    public override void OnShow()
    {
        if (transform?.Find(GridPath) is not { } grid) return;
        var k = 0;
        foreach (var item in grid.Children)
        {
            if (item.GameObject.GetComponent<TweenScale>() is { } pop)
            {
                pop.To = new Vector3(1.1f);
                pop.Delay = 0.05f * k;
                pop.PlayFromStart();
            }
            k++;
        }
    }

    private void StartBattle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        GameData.Instance.Save();
        MenuUI.Instance.Close();
        LoginUI.Instance.CloseUI();
        Battlelogic.Instance.mapID = pickedStage;
        BattleUI.Instance.Open();
    }
}
