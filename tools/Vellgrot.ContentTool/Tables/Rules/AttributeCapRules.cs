using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// Attributes whose effect stops at a value: a level bought past it pays for nothing. The talents apply to every
/// hero, so all talents together with any one hero's tree, each at its top level, must stay within the cap.
/// </summary>
internal static class AttributeCapRules
{
    private const string Table = nameof(SkillConfig);

    /// <summary>The value past which an attribute does nothing more in a battle.</summary>
    private static readonly Dictionary<int, (int Cap, string Why)> Caps = new()
    {
        [6] = (250, "the spawn interval of 2.5 s is gone at 250 hundredths"),
        [9] = (200, "the 2-second auto attack strikes every frame at 200 hundredths"),
        [15] = (100, "a chance is at most 100%"),
        [16] = (100, "a chance is at most 100%"),
        [18] = (100, "a chance is at most 100%"),
        [21] = (100, "a chance is at most 100%"),
        [22] = (100, "a chance is at most 100%"),
        [23] = (100, "a chance is at most 100%"),
        [24] = (3, "the sword wave has three levels"),
        [25] = (3, "the hammer has three levels"),
    };

    public static IEnumerable<string> Check(List<SkillConfig> skills)
    {
        var byId = skills.GroupBy(s => s.Id).ToDictionary(g => g.Key, g => g.First());
        var trees = new HeroTrees(byId);
        var talents = skills.Where(s => s.Id < SkillRules.FirstHeroSkill).ToList();
        foreach (var (hero, _) in HeroTrees.OwnRoots)
        {
            var rows = talents.Concat(trees.TreeOf(hero).Where(byId.ContainsKey).Select(id => byId[id])).ToList();
            foreach (var (attribute, (cap, why)) in Caps)
            {
                var raising = rows.Where(s => s.Att_type == attribute && s.Att_addvalue > 0).ToList();
                var top = raising.Sum(s => s.Att_addvalue * s.Maxlevel);
                if (top > cap)
                {
                    yield return RowCheck.Problem(Table, raising[0].Id,
                        $"talents and hero {hero}'s tree raise attribute {attribute} to {top} at their top levels (rows {string.Join(", ", raising.Select(s => s.Id))}), past {cap}: {why}");
                }
            }
        }
    }
}
