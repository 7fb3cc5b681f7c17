using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Core;

namespace Vellgrot.Battle;

// Lookups of units for the skill layer, and the damage of a skill's hit.
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>The farthest a skill's target is looked for, in x.</summary>
    private const float AimSearchDistance = 10000f;

    public BUnitbase? GetUnitByUID(int uid) => UnitList.Find(unit => unit.UID == uid);

    /// <summary>
    /// A skill's targets: null for no skill; for a skill cast at one enemy, the living unit of another kind than its
    /// owner nearest to it in x and within its owner's reach (the earlier one on a tie); otherwise none.
    /// </summary>
    public List<BUnitbase>? GetSkillAimTargetList(SkillBase? skill)
    {
        if (skill == null) return null;
        var targets = new List<BUnitbase>();
        if (skill.castTargetType != ETargetType.ETarget_enemy_one) return targets;
        var owner = skill.player;
        var x = owner.Position.X;
        BUnitbase? nearest = null;
        var best = AimSearchDistance;
        foreach (var unit in UnitList)
        {
            if (unit.BDie() || unit.unitType == owner.unitType) continue;
            var distance = Math.Abs(unit.Position.X - x);
            if (distance > owner.AttackDis || distance >= best) continue;
            best = distance;
            nearest = unit;
        }
        if (nearest != null) targets.Add(nearest);
        return targets;
    }

    /// <summary>The hit of a skill; no skill's hit does damage.</summary>
    public DamageResult GetDamage(BUnitbase? player, BUnitbase? target, int attackpct, SkillBase? skill) => new();
}
