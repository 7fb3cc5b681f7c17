using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Core.Effects;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle.Units;

/// <summary>
/// A unit another unit summons: a monster of the monster table standing on a 64-pixel tile, with attributes taken
/// from its summoner (or from nothing), animated by its model's own frame animation or animation controller, and
/// flashing red on its model's mesh.
/// </summary>
public sealed class CallUnit : BUnitbase
{
    public MonsterConfig? monsterConfig;
    public GameObject? modelt;
    public BUnitbase? ParentUnit;

    /// <summary>An id without a monster record is logged; such a unit has no model and is never built.</summary>
    public CallUnit(int id, int uid)
    {
        UID = uid;
        ID = id;
        skillManager = new SkillManager(this);
        // Its buff list is the one the unit base gives every unit of its own.
        unitType = EUnitType.Monster;
        monsterConfig = DataManager.Instance.GetMonsterConfig(id);
        bCallUnit = true;
        if (monsterConfig == null) Log.Error("CallUnit monsterConfig null id=" + id);
        modelstr = monsterConfig?.Model ?? "";
    }

    /// <summary>Builds the unit's objects on its tile with its model's animation, its normal skill and its arrival effect.</summary>
    public override void Instance()
    {
        var layer = Battlelogic.Instance.unit_transform;
        if (monsterConfig == null || brelease || battleSerial != Battlelogic.Instance.BattleSerial
            || ResourceManager.Instance.GetResource(modelstr) is not Prefab model
            || ResourceManager.Instance.GetResource(UnitBaseAsset) is not Prefab unitBase || layer == null)
        {
            Log.Error("CallUnit " + ID + " cannot be built: model " + modelstr + " or " + UnitBaseAsset + " is not loaded");
            return;
        }
        var modelObj = model.Instantiate();
        var root = unitBase.Instantiate(layer.Transform);
        root.Transform.LocalScale = Vector3.One;
        startPosition = Tiles64.StandingPoint(PosIndex / 100, PosIndex % 100);
        root.Transform.LocalPosition = startPosition;
        size = monsterConfig.Model_scale;
        modelObj.Transform.SetParent(root.Transform, worldPositionStays: false);
        modelObj.Transform.LocalScale = new Vector3(size, size, size);
        modelObj.Transform.LocalPosition = Vector3.Zero;
        modelObj.Name = "model";
        ModelTrans = modelt = modelObj;
        RootTrans = root;
        TakeAnimation(modelObj);
        ChangeAI(EAIState.EAIState_idle);
        skillManager!.AddSKill(monsterConfig.Normal_skill_id);
        UpdateHpBar();
        ChangeAI(EAIState.EAIState_idle);
        ShowRefreshPuff();
        backAction?.Invoke();
    }

    /// <summary>The summoner's attributes, each scaled by <paramref name="fillv"/> and cut to a whole number, for the entries both have; full health, no mana.</summary>
    public void InitAtt(float fillv)
    {
        if (ParentUnit == null) return;
        var from = ParentUnit.baseAtt;
        for (var i = 0; i < from.Length && i < baseAtt.Length; i++) baseAtt[i] = (int)(from[i] * fillv);
        mp = 0;
        HP = GetAtt(1);
    }

    /// <summary>Attributes from nothing: all zero, no mana, full (zero) health.</summary>
    public void InitAtt2()
    {
        baseAtt = new int[10];
        mp = 0;
        HP = GetAtt(1);
    }

    /// <summary>A short red flash of the model's mesh: its colour fader restarts, or one is added on the mesh's object.</summary>
    public void ChangeMat()
    {
        try
        {
            if (modelt == null) return;
            var mesh = (Component?)modelt.GetComponentInChildren<SkinnedMeshRenderer>() ?? modelt.GetComponentInChildren<MeshRenderer>();
            if (mesh == null) return;
            if (mesh.GetComponent<ChangeMatColor>() is { } fader)
            {
                fader.Enabled = true;
                return;
            }
            fader = mesh.AddComponent<ChangeMatColor>();
            fader.StartColor = Color.White;
            fader.MaxColor = Color.Red;
            fader.StayColor = Color.Red;
            fader.EndColor = Color.White;
            fader.FadeInTime = 0.1f;
            fader.MaxStayTime = 0f;
            fader.MaxFadeStayTime = 0.025f;
            fader.Durtime = 0f;
            fader.FadeOutTime = 0.1f;
        }
        catch (Exception)
        {
            // A flash is only for show; one that fails leaves the unit as it is.
        }
    }

    /// <summary>Model kind 2 plays its "Sprite" child's frames from "idle_", kind 1 switches on the animation controller of its "UnitRoot".</summary>
    private void TakeAnimation(GameObject modelObj)
    {
        Model_Type = monsterConfig!.Model_type;
        if (Model_Type == 2)
        {
            spriteAnimation = modelObj.Transform.Find("Sprite")?.GameObject.GetComponent<UISpriteAnimation>();
            PlaySpriteAnimation("idle_", true, null);
        }
        else if (Model_Type == 1)
        {
            animator = modelObj.Transform.Find("UnitRoot")?.GameObject.GetComponent<Animator>();
            if (animator != null) animator.Enabled = true;
        }
    }
}
