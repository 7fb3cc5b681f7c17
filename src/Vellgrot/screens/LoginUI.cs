using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Services.Store;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The title screen: the player's gold, two heroes taking turns to walk across the floor, the settings button and
/// the touch that starts the tutorial battle on stage 1 for a new player and opens the main menu otherwise.
/// </summary>
public sealed class LoginUI : UILogicBase
{
    private const float FloorY = -70f;
    private const float FirstSpeed = 180f;
    private const float SecondSpeed = 210f;

    public static LoginUI Instance { get; } = new();

    public bool bfirstopen = true;

    /// <summary>1 while the first figure walks (rightwards), anything else while the second does (leftwards).</summary>
    public int anitype;

    /// <summary>The first figure, "ani/1".</summary>
    public GameObject? t1;

    /// <summary>The second figure, "ani/2".</summary>
    public GameObject? t2;

    /// <summary>True until the gold handler is registered at the first title of a run.</summary>
    public bool bf = true;

    private static float HalfWidth => GlobalScripts.ScreenWidth / 2f;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoginUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        uibase.UpdateAction = Update;
        PanelManager.Instance.ClosePanel("BattleResultUI");
        var touch = FindChild("touch");
        if (touch?.GetComponent<UILabel>() is { } label) label.Alpha = 0f;
        mono!.AddClick(touch, _ => GotoBattle());
        if (bf)
        {
            bf = false;
            GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        }
        FindChild("mask")?.SetActive(true);
        AudioTools.PlayMusic("r58_bgloginbg_soundpkg", 0.5f, true);
        UpdateGold();
        mono.AddClick(FindChild("TR/setting"), _ => GameSetUI.Instance.Open());
        t1 = FindChild("ani/1");
        t2 = FindChild("ani/2");
        Change1();
        if (t1 != null) t1.Transform.LocalPosition = new Vector3(-HalfWidth - 350f, FloorY, 0f);
        TapShiming();
    }

    public void Update() => AniUpdate();

    /// <summary>Walks the figure whose turn it is; each hands over 10 units before its target.</summary>
    public void AniUpdate()
    {
        if (t1 == null || t2 == null) return;
        if (anitype == 1)
        {
            var x = Walk(t1, HalfWidth + 150f, FirstSpeed);
            if (x < HalfWidth + 140f) return;
            anitype = 2;
            t2.Transform.LocalPosition = new Vector3(HalfWidth + 150f, FloorY, 0f);
            t2.SetActive(true);
            t1.SetActive(false);
            return;
        }
        if (Walk(t2, -HalfWidth - 680f, SecondSpeed) <= -HalfWidth - 660f) Change1();
    }

    /// <summary>The first figure's turn from beyond the left edge; the second waits hidden at the right.</summary>
    public void Change1()
    {
        anitype = 1;
        if (t2 != null)
        {
            t2.Transform.LocalPosition = new Vector3(HalfWidth + 150f, FloorY, 0f);
            t2.SetActive(false);
        }
        if (t1 == null) return;
        t1.SetActive(true);
        t1.Transform.LocalPosition = new Vector3(-HalfWidth - 250f, FloorY, 0f);
    }

    /// <summary>The touch: the fade, then 0.4 s later the tutorial battle or the menu.</summary>
    public void GotoBattle()
    {
        ScreenSwitch.Start("LoginUI touch", 0.8f, 0.4f, LeaveTitle);
    }

    public void UpdateGold()
    {
        if (transform == null) return;
        var label = transform.Find("TL/jb/Label")?.GameObject.GetComponent<UILabel>();
        if (label != null) label.Text = Function.GetNumShowStr(GameData.Instance.GetGold());
    }

    public void UpdateMoney(object? g)
    {
        if (transform != null) UpdateGold();
    }

    /// <summary>Starts the store's compliance check until one has passed.</summary>
    public void TapShiming()
    {
        if (Settings.GetInt(GameSDKManager.TapShimingKey, 0) < 100) GameSDKManager.Instance.Start();
    }

    /// <summary>Fades "info" in (true) or out, from the start of its tween.</summary>
    public void SetMenu(bool b)
    {
        var tween = FindChild<TweenAlpha>("info");
        if (tween == null) return;
        tween.From = b ? 0f : 1f;
        tween.To = b ? 1f : 0f;
        tween.PlayFromStart();
    }

    public void ItemClick(GameObject? go) { }

    private void LeaveTitle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        CloseUI();
        if (GameData.Instance.TeachIndex != 0)
        {
            MenuUI.Instance.Open();
            return;
        }
        Battlelogic.Instance.mapID = 1;
        BattleUI.Instance.Open();
    }

    /// <summary>Moves a figure toward x on the floor by at most speed × the frame's time; its new x.</summary>
    private static float Walk(GameObject figure, float targetX, float speed)
    {
        var at = figure.Transform.LocalPosition;
        var target = new Vector3(targetX, FloorY, 0f);
        var step = speed * Time.DeltaTime;
        var gap = target - at;
        var next = gap.Length() <= step ? target : at + Vector3.Normalize(gap) * step;
        figure.Transform.LocalPosition = next;
        return next.X;
    }
}
