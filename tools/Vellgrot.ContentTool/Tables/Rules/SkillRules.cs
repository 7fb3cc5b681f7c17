using Vellgrot.Config.Records;
using Vellgrot.Screens;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// The skill table holds the talent tree (nodes below 1000, rooted at node 1) and the heroes' skill trees (nodes from
/// 1000: 1000 and 1001 shown for every hero, 1010, 1020, 1030 and 1040 the roots of heroes 1000 to 1003).
/// </summary>
internal static class SkillRules
{
    public const int TalentRoot = 1;
    public const int FirstHeroSkill = 1000;
    public static readonly int[] HeroSkillRoots = [.. HeroTrees.SharedRoots, .. HeroTrees.OwnRoots.Select(r => r.Root)];

    // Attributes counted in tenths; the hero screen writes a skill's step into its description as a whole number.
    private static readonly int[] TenthsAttributes = [4, 5, 7, 26];

    // Attributes counted in hundredths of a second; both screens would write a step in s1 as a whole number, so the
    // description says the seconds a level takes off itself.
    private static readonly int[] HundredthsAttributes = [6, 9];

    /// <summary>What a description must say, for the attributes whose number is not what the player gets.</summary>
    private static readonly (int[] Attributes, string[] Wording, string Why)[] Wordings =
    [
        ([15, 21], ["少1%"], "the chance is rolled below the attribute, so it is one less than the number shown"),
        ([24, 25], ["2级", "3级"], "each level reaches other tiles"),
    ];
    private const string Table = nameof(SkillConfig);

    public static IEnumerable<string> Check(List<SkillConfig> skills)
    {
        var problems = RowCheck.Ids(Table, skills)
            .Concat(RowCheck.Missing(Table, skills, [TalentRoot], "the talent tree starts at node 1"))
            .Concat(RowCheck.Missing(Table, skills, HeroSkillRoots, "every hero's skill tree shows it"))
            .ToList();
        var byId = skills.GroupBy(s => s.Id).ToDictionary(g => g.Key, g => g.First());
        foreach (var skill in skills)
        {
            problems.AddRange(NodeProblems(skill, byId).Select(p => RowCheck.Problem(Table, skill.Id, p)));
        }

        problems.AddRange(new HeroTrees(byId).Crossings());
        var reachable = HeroTrees.Reach([TalentRoot, .. HeroSkillRoots], byId);
        problems.AddRange(skills.Where(s => !reachable.Contains(s.Id))
            .Select(s => RowCheck.Problem(Table, s.Id, "no learned node opens it, so its tree never shows it")));
        return problems;
    }

    private static IEnumerable<string> NodeProblems(SkillConfig skill, Dictionary<int, SkillConfig> byId)
    {
        if (RowCheck.IsBlank(skill.Name) || RowCheck.IsBlank(skill.Describe))
        {
            yield return "a node needs its name and describe for its info box";
        }

        if (skill.Att_type is < 1 or > 26)
        {
            yield return $"att_type {skill.Att_type} is not an attribute of the battle (1 to 26)";
        }

        if (skill.Att_addvalue == 0 || skill.Maxlevel < 1 || skill.Use1 < 1)
        {
            yield return "att_addvalue must not be 0, and maxlevel and use1 must be at least 1";
        }

        var isTalent = skill.Id < FirstHeroSkill;
        foreach (var opened in (skill.Openidlist ?? []).Where(id => id > 0))
        {
            if (!byId.ContainsKey(opened))
            {
                yield return $"openidlist names node {opened}, which has no row";
            }
            else if (opened < FirstHeroSkill != isTalent)
            {
                yield return $"openidlist names node {opened} of the other tree";
            }
        }

        if (!isTalent && TenthsAttributes.Contains(skill.Att_type) && skill.Describe?.Contains("s1") == true)
        {
            yield return "a hero skill on an attribute counted in tenths must not show s1, which the hero screen writes in whole numbers";
        }

        if (HundredthsAttributes.Contains(skill.Att_type))
        {
            var step = ShownValue.Number(skill.Att_addvalue / 100f) + "秒";
            if (skill.Describe?.Contains("s1") == true || skill.Describe?.Contains(step, StringComparison.Ordinal) != true)
            {
                yield return $"describe must say the seconds of a level, \"{step}\", without s1: the attribute counts hundredths of a second";
            }
        }

        foreach (var (attributes, wording, why) in Wordings)
        {
            if (attributes.Contains(skill.Att_type) && !wording.All(w => skill.Describe?.Contains(w, StringComparison.Ordinal) == true))
            {
                yield return $"describe must say \"{string.Join("\" and \"", wording)}\": {why}";
            }
        }
    }
}
