/*
 * Checks the stage table against itself and against the unit table, returning a list of messages
 * that is empty when all is well. Check tests the ids and the presence of stages 1 to 10, builds
 * two id sets from the hero rows and the HeroRules lists, and hands both to StageProblems for each
 * stage. Rows beyond stage 10 are allowed but must meet the same rules.
 */
using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// The stage screen lists stages 1 to 10, and a battle reads its stage's monsters (at least four: three common and
/// one rarer), boss, kill count, monster strength, coin value and health drain.
/// </summary>
internal static class StageRules
{
    public const int StageCount = 10;
    private const string Table = nameof(StageConfig);

    public static IEnumerable<string> Check(List<StageConfig> stages, List<HeroConfig> heroes)
    {
        var problems = RowCheck.Ids(Table, stages)
            .Concat(RowCheck.Missing(Table, stages, Enumerable.Range(1, StageCount), "the stage screen shows stages 1 to 10"))
            .ToList();
        var units = heroes.Select(h => h.Id).ToHashSet();
        var notMonsters = HeroRules.Heroes.Concat(HeroRules.Items).ToHashSet();
        foreach (var stage in stages)
        {
            problems.AddRange(StageProblems(stage, units, notMonsters).Select(p => RowCheck.Problem(Table, stage.Id, p)));
        }

        return problems;
    }

    private static IEnumerable<string> StageProblems(StageConfig stage, HashSet<int> units, HashSet<int> notMonsters)
    {
        if (RowCheck.IsBlank(stage.Name))
        {
            yield return "name is empty; the stage screen and the battle show it";
        }

        var monsters = stage.Monster_id ?? [];
        if (monsters.Count < 4)
        {
            yield return "monster_id needs at least four monsters";
        }

        // The first four monsters and the boss are looked up. A shorter list gives what it has, so
        // the boss is checked even when monster_id is null.
        foreach (var id in monsters.Take(4).Append(stage.Bossid))
        {
            // One id gives at most one message: hero 1001 without a row is reported as missing,
            // and with a row as not a monster.
            if (!units.Contains(id))
            {
                yield return $"unit {id} has no HeroConfig row";
            }
            else if (notMonsters.Contains(id))
            {
                yield return $"unit {id} is a hero or an item, not a monster";
            }
        }

        if (stage.Maxnum < 1)
        {
            yield return "maxnum must be at least 1, or the boss never comes";
        }

        // Five columns share one message, so a row with several bad values is reported once.
        if (stage.Mhp < 1 || stage.Mattack < 0 || stage.Loot_gold < 1 || stage.Dechp < 0 || stage.Dechpadd < 0)
        {
            yield return "mhp and loot_gold must be at least 1, and mattack, dechp and dechpadd not negative";
        }
    }
}
