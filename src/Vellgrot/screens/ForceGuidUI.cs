using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The forced tutorial's pointer "Button": by the tutorial index it sits on a button of the battle HUD or over a
/// point of the map, and follows it every frame. A tap on it does nothing; nothing opens it.
/// </summary>
public sealed class ForceGuidUI : UILogicBase
{
    /// <summary>The name of a map point the pointer follows, under the battle's unit layer.</summary>
    public const string MarkerName = "follow3d";

    public static ForceGuidUI Instance { get; } = new();

    /// <summary>Which target the pointer marks.</summary>
    public int teachIndex;

    /// <summary>The pointer, the panel's child "Button".</summary>
    public GameObject? btnTrans;

    /// <summary>The HUD widget the pointer sits on, or none.</summary>
    public GameObject? followTrans;

    /// <summary>The map point the pointer follows, or none.</summary>
    public GameObject? followTrans3d;

    public void Open(int index)
    {
        teachIndex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.ForceGuidUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var panel = mono!;
        panel.AddClick(FindChild("Button"), GuidClick);
        panel.UpdateAction = Update;
        btnTrans = FindChild("Button");
        SetGuid();
    }

    /// <summary>Chooses the target of <see cref="teachIndex"/>, in place of the last one; an earlier map point is destroyed.</summary>
    public void SetGuid()
    {
        Log.Error("teachIndex=" + teachIndex);
        followTrans = null;
        if (followTrans3d != null)
        {
            EngineObject.Destroy(followTrans3d);
            followTrans3d = null;
        }
        switch (teachIndex)
        {
            case < 0:
                break;
            case 0:
                PlaceMarker(new Vector3(544f, -480f, 0f));
                break;
            case 1:
                FollowHud("BattleUI/bottomr/opption/opbtn");
                break;
            case 2:
                FollowHud("BattleUI/bottomr/opption/skill/normal");
                break;
            case 4:
                FollowHud("BattleUI/bottomr/opption/skill/0");
                break;
            default:
                PlaceMarker(new Vector3(608f, -480f, 0f));
                break;
        }
    }

    /// <summary>The panel's frame step: the pointer goes onto the HUD widget, or over the map point as the battle camera sees it.</summary>
    public void Update()
    {
        if (btnTrans == null) return;
        if (EngineObject.IsAlive(followTrans))
        {
            btnTrans.Transform.Position = followTrans!.Transform.Position;
            return;
        }
        if (!EngineObject.IsAlive(followTrans3d) || GlobalScripts.Instance.mGameCamera?.GetCamera() is not { } camera) return;
        var view = camera.WorldToViewportPoint(followTrans3d!.Transform.Position);
        var w = GlobalScripts.ScreenWidth;
        var h = GlobalScripts.ScreenHeight;
        btnTrans.Transform.LocalPosition = new Vector3(view.X * w - w * 0.5f, view.Y * h - h * 0.5f, view.Z);
    }

    public void GuidClick(GameObject? obj) { }

    private void FollowHud(string path) => followTrans = GameObject.Find(PanelManager.ScreenLayerPath)?.Transform.Find(path)?.GameObject;

    private void PlaceMarker(Vector3 at)
    {
        var marker = new GameObject(MarkerName);
        marker.Transform.SetParent(Battlelogic.Instance.unit_transform?.Transform, worldPositionStays: false);
        marker.Transform.LocalScale = Vector3.One;
        marker.Transform.LocalPosition = at;
        followTrans3d = marker;
    }
}
