using System.Numerics;
using Vellgrot.Battle.Units;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// A buff on a battle unit (its carrier), perhaps given by another (its source). While it is on, the record's
/// attribute changes hold on the carrier and its effect shows on the carrier; its kind may stun, freeze or turn the
/// carrier into a frog, or hurt it on every repeat. Its end undoes all of that, once, however many ends meet.
/// </summary>
public sealed class Buff : BuffBase
{
    /// <summary>The buff that a unit gives itself with this id lasts a second longer.</summary>
    public const int SelfGivenLongerId = 131;

    public BUnitbase? carrier;
    public BUnitbase? addunit;
    public int Level = 1;
    public int tempValue = 1;
    public GameObject? buffeffect;

    private bool ended;

    /// <summary>Makes the buff and puts it on at once.</summary>
    public Buff(BUnitbase? carrier, int id, BUnitbase? addunit)
        : base(id)
    {
        this.carrier = carrier;
        this.addunit = addunit;
        addBuffLogic();
        if (id == SelfGivenLongerId && carrier == addunit && BuffTime != None) BuffTime += 1f;
    }

    /// <summary>The damage of a repeat: the layers left, one fewer each time; the last layer ends the buff.</summary>
    public override void TickBuffLogic()
    {
        if (carrier == null || BuffType is not (EBuffType.BuffType_liuxue or EBuffType.BuffType_ranshao or EBuffType.BuffType_zhongdu)) return;
        var damage = new DamageResult { Type = EDamageType.Buff, Damage = layer };
        if (BuffType == EBuffType.BuffType_zhongdu) damage.colorType = HeadTextColorType.Zhongdu;
        layer--;
        carrier.DecHp(damage, false, "");
        if (layer > 0) return;
        bremove = true;
        RemoveBuffLogic();
    }

    public override void addBuffLogic()
    {
        if (carrier != null)
        {
            ChangeAttributes(1);
            carrier.SetAbnormalState(this);
        }
        if (BuffType == EBuffType.BuffType_bianyang) carrier?.ChangeBianYang();
        else if (BuffType == EBuffType.BuffType_bingdong && carrier != null) carrier.bBingdong = true;
        var res = buffConfig?.Effect_res;
        if (!string.IsNullOrEmpty(res)) ResourceManager.Instance.CreateResource(res, (_, _) => EffectArrived(res));
    }

    /// <summary>Ends the buff: its effect goes, a freeze hurts back, the frog turns back, and the changes are undone. Only the first call counts.</summary>
    public override void RemoveBuffLogic()
    {
        if (ended) return;
        ended = true;
        if (buffeffect != null)
        {
            EngineObject.Destroy(buffeffect);
            buffeffect = null;
        }
        if (BuffType == EBuffType.BuffType_bingdong && addunit != null && addunit.buffManager.BHaveBuffType(EBuffType.BuffType_bingdong_re_damage))
            carrier?.DecHp(new DamageResult { Type = EDamageType.Buff, Damage = addunit.Attack }, false, "");
        switch (BuffType)
        {
            case EBuffType.BuffType_bianyang:
                carrier?.BianYangBack();
                break;
            case EBuffType.BuffType_enemydie_callunit:
                GameEventMgr.Instance.UnRegisterEvent(GlobalVariable.Event_unit_die, UnitDie);
                break;
            case EBuffType.BuffType_bingdong when carrier != null:
                carrier.bBingdong = false;
                break;
        }
        bremove = true;
        if (carrier == null) return;
        ChangeAttributes(-1);
        carrier.RemoveAbnormalState(this);
    }

    /// <summary>What a death does to a buff that calls on one; nothing.</summary>
    public void UnitDie(object? param) { }

    /// <summary>
    /// The record's attribute changes on the carrier, added or taken back. An attribute the carrier does not have
    /// is left alone, and logged when the buff comes on.
    /// </summary>
    private void ChangeAttributes(int sign)
    {
        var ids = buffConfig?.Attribute_id ?? [];
        var amounts = buffConfig?.Attribute ?? [];
        for (var i = 0; i < ids.Count && i < amounts.Count; i++)
        {
            if (ids[i] <= 0) continue;
            if (ids[i] >= carrier!.addAtt.Length)
            {
                if (sign > 0) Log.Error("buff " + BuffID + " changes attribute " + ids[i] + ", which unit " + carrier.ID + " does not have");
                continue;
            }
            carrier.ChangAtt(ids[i], sign * amounts[i]);
        }
    }

    /// <summary>The effect's asset is here: one copy on the carrier, unless the buff has ended meanwhile or the carrier has no root.</summary>
    private void EffectArrived(string res)
    {
        if (ended || carrier?.RootTrans is not { } root || ResourceManager.Instance.GetResource(res) is not Prefab prefab) return;
        var obj = prefab.Instantiate(root.Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalScale = Vector3.One;
        obj.SetActive(true);
        buffeffect = obj;
    }
}
