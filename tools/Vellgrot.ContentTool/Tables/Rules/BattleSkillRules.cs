using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// The battle skills a hero can learn during a battle: the choice screen offers three different ones that the
/// hero's type may learn, shows each by name, icon and description (a level's value written for "s1") and its
/// mana cost, and a learned skill plays by its cool-down and its effects' values.
/// </summary>
internal static class BattleSkillRules
{
    public const int Offers = 3;

    private const string Table = nameof(BattleSkillConfig);

    public static IEnumerable<string> Check(List<BattleSkillConfig> skills, List<HeroConfig> heroes)
    {
        var heroTypes = heroes.Where(h => HeroRules.Heroes.Contains(h.Id)).ToList();
        var problems = RowCheck.Ids(Table, skills).ToList();
        foreach (var skill in skills)
        {
            problems.AddRange(SkillProblems(skill, heroTypes).Select(p => RowCheck.Problem(Table, skill.Id, p)));
        }

        foreach (var hero in heroTypes)
        {
            var learnable = skills.Count(s => s.Type <= 0 || s.Type == hero.Type);
            if (learnable < Offers)
            {
                yield return $"{Table}: hero {hero.Id} (type {hero.Type}) can learn {learnable} battle skills; the choice screen offers {Offers} different ones";
            }
        }

        foreach (var problem in problems)
        {
            yield return problem;
        }
    }

    private static IEnumerable<string> SkillProblems(BattleSkillConfig skill, List<HeroConfig> heroes)
    {
        if (RowCheck.IsBlank(skill.Name) || RowCheck.IsBlank(skill.Desc) || RowCheck.IsBlank(skill.Icon))
        {
            yield return "name, desc and icon must be filled; the choice screen and the tip show them";
        }

        if (skill.Type > 0 && heroes.All(h => h.Type != skill.Type))
        {
            yield return $"type {skill.Type} is no hero's type, so no hero is ever offered it";
        }

        var kinds = skill.Skill_type?.Count ?? 0;
        if (kinds == 0 || skill.Skill_value1?.Count != kinds || skill.Skill_value2?.Count != kinds)
        {
            yield return "skill_type, skill_value1 and skill_value2 must be of one length, at least 1: a level's value is skill_value1 + level × skill_value2";
        }

        if (skill.Mp < 0 || skill.Cd < 0)
        {
            yield return "mp and cd must not be negative";
        }
    }
}
