using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The lobby: the gold and diamond counters, which count to the player's currencies while the lobby is up, and the
/// hero figure, which walks to the point tapped on the background once it is the figure in hand
/// (<see cref="currentMainHero"/>). Once the third stage is open a second figure can stand at the left. The
/// language screen opens the lobby; nothing else does, and nothing here binds the background, the figure or the
/// second figure: <see cref="BgClick"/>, <see cref="effectClick"/>, <see cref="InitNpc"/> and <see cref="Onpause"/>
/// are there for whoever binds them.
/// </summary>
public sealed class MainUI : UILogicBase
{
    public const string GoldPath = "TR/Panel/Button1/Label";
    public const string DiamondPath = "TR/Panel/Button/Label";
    public const string MarkerPath = "Panel/newpos";
    public const string NpcAsset = "npc1_modelpkg";

    /// <summary>The second figure stands here, in the lobby's "Panel", once the third stage is open.</summary>
    private const int NpcStage = 3;
    private static readonly Vector3 NpcScale = new(-135f, 135f, 1f);
    private static readonly Vector3 NpcPosition = new(-450f, -223f, -8.45f);

    public static MainUI Instance { get; } = new();

    public UILabelCount? goldLabelCount;

    public UILabelCount? diamodLabelCount;

    public UILabel? goldLabel;

    public UILabel? diamondLabel;

    public UILabel? boneLabel;

    /// <summary>The figure a background tap walks; nothing sets it.</summary>
    public MainHeromono? currentMainHero;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MainUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        Time.TimeScale = 1f;
        goldLabelCount = FindChild<UILabelCount>(GoldPath);
        diamodLabelCount = FindChild<UILabelCount>(DiamondPath);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        goldLabelCount?.SetLabel(GameData.Instance.GetGold(), true);
        diamodLabelCount?.SetLabel(GameData.Instance.GetDiamond(), true);
    }

    /// <summary>The currencies changed: both counters count to them.</summary>
    public void UpdateMoney(object? data)
    {
        if (transform == null) return;
        goldLabelCount?.SetLabel(GameData.Instance.GetGold(), false);
        diamodLabelCount?.SetLabel(GameData.Instance.GetDiamond(), false);
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        base.Destroy();
    }

    public override void CloseUI() => base.CloseUI();

    /// <summary>A tap on the background: the marker shows where it landed and the figure in hand walks there.</summary>
    public void BgClick(GameObject? go)
    {
        if (currentMainHero == null || UICamera.Main is not { } camera) return;
        var point = camera.ScreenToLocalPoint(Input.PointerPosition);
        if (FindChild(MarkerPath) is { } marker)
        {
            marker.SetActive(true);
            marker.Transform.LocalPosition = point;
        }
        currentMainHero.SetMovePos(point);
        AudioTools.PlaySound("walk_floor_soundpkg", 1f, false);
    }

    /// <summary>Plays the clicked object's scale tween again from its start.</summary>
    public void effectClick(GameObject? go) => go?.GetComponent<TweenScale>()?.PlayFromStart();

    /// <summary>Once the third stage is open, loads the second figure and stands it at the left of the lobby.</summary>
    public void InitNpc()
    {
        if (!MapData.Instance.bStageOpen(NpcStage)) return;
        ResourceManager.Instance.CreateResource(NpcAsset, (_, _) => PlaceNpc(), 0);
    }

    /// <summary>Saves the player's progress while the lobby is up.</summary>
    public void Onpause()
    {
        if (EngineObject.IsAlive(gameObject)) GameData.Instance.Save();
    }

    public void NpcClick(GameObject? go) { }

    public void HeroClick(GameObject? go) { }

    public void OpenGift(GameObject? go) { }

    public void UpdateGift() { }

    public void UpdateTeamHeroShow() { }

    public void UpdateTeamHeroWeaponShow() { }

    private void PlaceNpc()
    {
        if (!EngineObject.IsAlive(gameObject) || ResourceManager.Instance.GetResource(NpcAsset) is not Prefab model) return;
        if (FindChild("Panel") is not { } stage) return;
        var npc = model.Instantiate(stage.Transform);
        npc.Transform.LocalScale = NpcScale;
        npc.Transform.LocalPosition = NpcPosition;
        npc.Name = "npc1";
        mono!.AddClick(npc, NpcClick);
        // The box the figure is tapped by, in its own units: a little narrower than its picture, from its feet up.
        var box = npc.AddComponent<UICollider>();
        box.Center = new Vector2(0f, 0.33f);
        box.Size = new Vector2(0.7f, 0.8f);
    }
}
