using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle;

/// <summary>
/// A unit's skills, the normal one first and a second one after it, and the choice of the skill to play next:
/// after every two plays of the normal skill the second one gets a turn. Nothing puts a skill into the list.
/// </summary>
public sealed class SkillManager
{
    /// <summary>The unit whose skills these are.</summary>
    public BUnitbase player;

    public List<SkillBase> SkillList = new();

    public SkillManager(BUnitbase owner) => player = owner;

    /// <summary>Checks that a skill id (0: none) has its record; nothing is added either way.</summary>
    public void AddSKill(int id)
    {
        if (id != 0 && DataManager.Instance.GetSkillConfig(id) == null) Log.Error("addskil config null id=" + id);
    }

    public SkillBase? GetNormalSkill() => GetSkill();

    public SkillBase? GetSkill() => SkillList.Count > 0 ? SkillList[0] : null;

    /// <summary>The first skill of that id; none is logged with the owner's id.</summary>
    public SkillBase? GetSkill(int skillid)
    {
        var skill = SkillList.Find(s => s.SkillID == skillid);
        if (skill == null) Log.Error("getnormallskill null playerid=" + player.ID);
        return skill;
    }

    public void CleanSkill() => SkillList.Clear();

    /// <summary>A frozen, stunned or frog owner plays no skill.</summary>
    public bool BCouldUseSkill()
    {
        var buffs = player.buffManager;
        return !(buffs.BHaveBuffType(EBuffType.BuffType_bingdong) || buffs.BHaveBuffType(EBuffType.BuffType_xuanyun)
                 || buffs.BHaveBuffType(EBuffType.BuffType_bianyang));
    }

    public bool BHaveTartget() => SkillList.Count > 0 && Battlelogic.Instance.GetSkillAimTarget(SkillList[0]) != null;

    /// <summary>
    /// The skill to play now, or null: once the normal skill has been played twice those two plays are spent on a
    /// turn of the second skill (played when it has a target); otherwise the normal skill once its cool-down has
    /// passed and it has a target.
    /// </summary>
    public SkillBase? GetPlaySkill()
    {
        if (!BCouldUseSkill()) return null;
        var battle = Battlelogic.Instance;
        var normal = GetSkill();
        if (SkillList.Count >= 2 && normal!.PlayTimes >= 2)
        {
            normal.PlayTimes -= 2;
            if (battle.GetSkillAimTarget(SkillList[1]) != null) return SkillList[1];
        }
        if (normal != null && Time.TimeSinceStart - normal.CDTime >= normal.CD && battle.GetSkillAimTarget(normal) != null) return normal;
        return null;
    }
}
