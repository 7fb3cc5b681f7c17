using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// A summoned unit is built from its monster row: the model, whose child "UnitRoot" (model_type 1) or "Sprite"
/// (model_type 2) animates it, drawn at model_scale, and the normal skill it adds, a row of the skill table that
/// belongs to no talent or hero skill tree.
/// </summary>
internal static class MonsterRules
{
    private const string Table = nameof(MonsterConfig);

    /// <summary>The skill rows the monsters name as their normal skill.</summary>
    public static HashSet<int> NormalSkills(List<MonsterConfig> monsters) => monsters.Select(m => m.Normal_skill_id).ToHashSet();

    public static IEnumerable<string> Check(List<MonsterConfig> monsters, List<SkillConfig> skills)
    {
        var problems = RowCheck.Ids(Table, monsters).ToList();
        foreach (var monster in monsters)
        {
            problems.AddRange(MonsterProblems(monster, skills).Select(p => RowCheck.Problem(Table, monster.Id, p)));
        }

        var unitSkills = NormalSkills(monsters);
        foreach (var skill in skills.Where(s => unitSkills.Contains(s.Id)))
        {
            if (RowCheck.IsBlank(skill.Name) || RowCheck.IsBlank(skill.Describe) || RowCheck.IsBlank(skill.Icon))
            {
                problems.Add(RowCheck.Problem(nameof(SkillConfig), skill.Id, "a monster's normal skill needs its name, describe and icon"));
            }

            foreach (var opener in skills.Where(s => s.Openidlist?.Contains(skill.Id) == true))
            {
                problems.Add(RowCheck.Problem(nameof(SkillConfig), opener.Id, $"openidlist names node {skill.Id}, a monster's normal skill, which belongs to no tree"));
            }
        }

        return problems;
    }

    private static IEnumerable<string> MonsterProblems(MonsterConfig monster, List<SkillConfig> skills)
    {
        if (RowCheck.IsBlank(monster.Model))
        {
            yield return "model, the summoned unit's model asset, is empty";
        }

        if (monster.Model_type is not (1 or 2))
        {
            yield return $"model_type {monster.Model_type} animates nothing: 1 (an animator on \"UnitRoot\") or 2 (a sprite animation on \"Sprite\")";
        }

        if (monster.Model_scale < 1)
        {
            yield return "model_scale must be at least 1, or the model is not seen";
        }

        if (skills.All(s => s.Id != monster.Normal_skill_id))
        {
            yield return $"normal_skill_id {monster.Normal_skill_id} has no SkillConfig row";
        }
    }
}
