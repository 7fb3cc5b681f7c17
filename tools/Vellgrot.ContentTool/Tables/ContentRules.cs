using Vellgrot.ContentTool.Tables.Rules;

namespace Vellgrot.ContentTool.Tables;

/// <summary>What the game relies on in the rows of its tables.</summary>
public static class ContentRules
{
    /// <summary>
    /// The skill table also holds the monsters' normal skills, which belong to no tree: the tree rules see the
    /// other rows only.
    /// </summary>
    public static IEnumerable<string> Check(SourceTables tables)
    {
        var unitSkills = MonsterRules.NormalSkills(tables.Monsters);
        var treeSkills = tables.Skills.Where(s => !unitSkills.Contains(s.Id)).ToList();
        return HeroRules.Check(tables.Heroes)
            .Concat(SkillRules.Check(treeSkills))
            .Concat(AttributeCapRules.Check(treeSkills))
            .Concat(StageRules.Check(tables.Stages, tables.Heroes))
            .Concat(TextRules.Check(tables.Texts))
            .Concat(ItemAndBuffRules.Check(tables.Items, tables.Buffs))
            .Concat(BattleSkillRules.Check(tables.BattleSkills, tables.Heroes))
            .Concat(MonsterRules.Check(tables.Monsters, tables.Skills));
    }
}
