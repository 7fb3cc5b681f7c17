using Vellgrot.ContentTool.Tables.Rules;

namespace Vellgrot.ContentTool.Tables;

/// <summary>What the game relies on in the rows of its six tables.</summary>
public static class ContentRules
{
    public static IEnumerable<string> Check(SourceTables tables) =>
        HeroRules.Check(tables.Heroes)
            .Concat(SkillRules.Check(tables.Skills))
            .Concat(AttributeCapRules.Check(tables.Skills))
            .Concat(StageRules.Check(tables.Stages, tables.Heroes))
            .Concat(TextRules.Check(tables.Texts))
            .Concat(ItemAndBuffRules.Check(tables.Items, tables.Buffs));
}
