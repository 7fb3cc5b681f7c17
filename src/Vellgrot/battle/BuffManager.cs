using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Battle;

/// <summary>
/// A unit's buffs, in the order they came on. The manager decides whether a new buff is refused, stacks onto the
/// running one of its id, or comes on; it ticks its buffs on the steps of their kind (every frame, after an attack,
/// after an action) and removes them. No live path adds a buff, so in play the list stays empty and only the frame
/// step and the removals run, on nothing.
/// </summary>
public sealed class BuffManager
{
    public BUnitbase carrier;
    public List<Buff> buffList = new();

    public BuffManager(BUnitbase carrier)
    {
        this.carrier = carrier;
    }

    /// <summary>
    /// Puts buff <paramref name="buffID"/> with <paramref name="layer"/> layers on the carrier. Nothing for id 0, a
    /// dead carrier, a buff without a record, one an immunity refuses, or a stun or freeze under a golden bell. A
    /// running buff of the id takes it: its duration restarts (a record of priority other than 0) or it gains the
    /// layers (priority 0), without its changes applied again.
    /// </summary>
    public Buff? AddBuff(int buffID, BUnitbase? addunit, int layer)
    {
        if (buffID == 0 || carrier.BDie()) return null;
        var config = DataManager.Instance.GetBuffData(buffID);
        if (config == null)
        {
            Log.Error("@@@  添加buff失败  数据空  id=" + buffID);
            return null;
        }
        foreach (var buff in buffList)
        {
            if (buff.BuffType == EBuffType.BuffType_mianyi && (buff.buffConfig?.Value1 == config.Buff_type || buff.buffConfig?.Value2 == config.Buff_type)) return null;
        }
        var type = (EBuffType)config.Buff_type;
        if (type is (EBuffType.BuffType_xuanyun or EBuffType.BuffType_bingdong) && BHaveBuffType(EBuffType.BuffType_jinzhongzhao)) return null;
        if (buffList.Find(b => b.buffConfig?.Id == config.Id) is { } running)
        {
            if (config.Priority != 0) running.currentBuffTime = 0f;
            else running.layer += layer;
            return running;
        }
        var added = new Buff(carrier, buffID, addunit);
        buffList.Add(added);
        if (type == EBuffType.BuffType_bingdong) carrier.ChangeAI(EAIState.EAIState_idle);
        added.layer = layer;
        return added;
    }

    /// <summary>The frame step: the buffs that tick every frame. A fault ends this frame's walk.</summary>
    public void UpdateRound()
    {
        try
        {
            Tick(0);
        }
        catch (Exception)
        {
            // The walk goes on next frame.
        }
    }

    /// <summary>The end of an attack: the buffs that tick after one.</summary>
    public void AttackEndRound() => Logged(static m => m.Tick(1));

    /// <summary>The end of an action: the buffs that tick after one.</summary>
    public void ActionEndRound() => Logged(static m => m.Tick(2));

    /// <summary>Purifies the carrier: every poison and bleeding ends.</summary>
    public void Jinghua() => Logged(static m => m.RemoveWhere(static b => b.BuffType is EBuffType.BuffType_zhongdu or EBuffType.BuffType_liuxue));

    /// <summary>Ends the first buff of the id, when there is one.</summary>
    public void RemoveBuff(int id) => RemoveFirst(buffList.FindIndex(b => b.BuffID == id));

    /// <summary>Ends the first buff of the kind, when there is one.</summary>
    public void RemoveBuff(EBuffType btype) => RemoveFirst(buffList.FindIndex(b => b.BuffType == btype));

    /// <summary>Ends every buff with a duration and keeps those without.</summary>
    public void RemoveCDBuff()
    {
        Logged(static m => m.RemoveWhere(static b => b.BuffTime != BuffBase.None));
        carrier.BuffChangeEvent();
    }

    /// <summary>Ends every buff in list order and empties the list, also when an end fails.</summary>
    public void RemoveAllBuff()
    {
        Logged(static m =>
        {
            for (var i = 0; i < m.buffList.Count; i++) m.buffList[i].RemoveBuffLogic();
        });
        buffList.Clear();
    }

    public bool BHaveBuffType(EBuffType type) => buffList.Exists(b => b.BuffType == type);

    public bool BHaveBuffByID(int id) => buffList.Exists(b => b.BuffID == id);

    public Buff? GetABuffbyType(EBuffType type) => buffList.Find(b => b.BuffType == type);

    public Buff? GetABuffbyID(int id) => buffList.Find(b => b.BuffID == id);

    public List<Buff> GetBuffbyType(EBuffType type) => buffList.FindAll(b => b.BuffType == type);

    /// <summary>The buffs whose record shows them.</summary>
    public List<Buff> GetCDBuffList() => buffList.FindAll(b => b.buffConfig?.Bshow > 0);

    /// <summary>A walk whose fault is logged and ends it; the walks are static, so a call allocates nothing.</summary>
    private void Logged(Action<BuffManager> walk)
    {
        try
        {
            walk(this);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }

    /// <summary>
    /// One step for the buffs of a tick kind; a buff that ends in it leaves the list. An end that kills the carrier
    /// empties the list, which ends the walk.
    /// </summary>
    private void Tick(int ticktype)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            var buff = buffList[i];
            if (buff.buffConfig?.Ticktype != ticktype) continue;
            buff.UpdateRound();
            if (buff.bremove && i < buffList.Count && buffList[i] == buff) buffList.RemoveAt(i--);
        }
    }

    private void RemoveWhere(Predicate<Buff> match)
    {
        for (var i = 0; i < buffList.Count; i++)
        {
            var buff = buffList[i];
            if (!match(buff)) continue;
            buff.RemoveBuffLogic();
            if (i < buffList.Count && buffList[i] == buff) buffList.RemoveAt(i--);
        }
    }

    private void RemoveFirst(int index)
    {
        if (index < 0) return;
        var buff = buffList[index];
        buff.RemoveBuffLogic();
        buffList.Remove(buff);
    }
}
