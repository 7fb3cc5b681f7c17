namespace Vellgrot.Battle.Skills;

/// <summary>The slime companion: a skill without an effect.</summary>
public sealed class BattleSkillShilaimu : BattleSkillItem
{
    public BattleSkillShilaimu(int id, int level) : base(id, level) { }
}
