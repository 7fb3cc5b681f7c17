/*
 * Checks the unit table and returns one message per problem, an empty list meaning the rows pass.
 * Check first tests the ids and the presence of rows the game needs by number, then runs
 * UnitProblems on every row and HeroProblems on the playable heroes as well. Its id lists are
 * shared: BattleSkillRules uses Heroes to find hero types, and StageRules uses Heroes and Items to
 * tell what is not a monster.
 */
using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// The hero table is the look of every unit of a battle: the four heroes of the hero screen, the mimic, the bomb,
/// trap and potion, and every monster and boss that a stage names.
/// </summary>
internal static class HeroRules
{
    /// <summary>
    /// A new id here makes its row required, puts it under HeroProblems and bars it from being a
    /// stage's monster or boss.
    /// </summary>
    public static readonly int[] Heroes = [1000, 1001, 1002, 1003];
    public static readonly int[] Items = [500, 501, 502];
    public const int Mimic = 100;

    /// <summary>The skeleton soldier that a battle skill summons to fight beside the hero.</summary>
    public const int Skeleton = 1111;

    private const string Table = nameof(HeroConfig);

    public static IEnumerable<string> Check(List<HeroConfig> heroes)
    {
        var problems = RowCheck.Ids(Table, heroes)
            .Concat(RowCheck.Missing(Table, heroes, Heroes, "the hero screen shows heroes 1000 to 1003"))
            .Concat(RowCheck.Missing(Table, heroes, [Mimic], "the mimic can replace any spawned monster"))
            .Concat(RowCheck.Missing(Table, heroes, Items, "the battle places bombs (500), traps (501) and potions (502)"))
            .Concat(RowCheck.Missing(Table, heroes, [Skeleton], "the skeleton soldier skill summons unit 1111"))
            .ToList();
        foreach (var unit in heroes)
        {
            // The problem iterators know only the row's content; the table name and id are put in
            // front here.
            problems.AddRange(UnitProblems(unit).Select(p => RowCheck.Problem(Table, unit.Id, p)));
            if (Heroes.Contains(unit.Id))
            {
                problems.AddRange(HeroProblems(unit).Select(p => RowCheck.Problem(Table, unit.Id, p)));
            }
        }

        return problems;
    }

    private static IEnumerable<string> UnitProblems(HeroConfig unit)
    {
        if (RowCheck.IsBlank(unit.Model))
        {
            yield return "model, the stem of the frame sprite names, is empty";
        }

        if (RowCheck.IsBlank(unit.Modelbase))
        {
            yield return "modelbase, the unit's model asset, is empty";
        }

        var frames = unit.Anitag ?? [];
        // This length test must come first, since the pair test below reads indexes 0 to 7. A null
        // list counts as empty and ends here.
        if (frames.Count < 8)
        {
            yield return "anitag needs four pairs of first and last frame (idle, hit, die, attack)";
        }
        else if (Enumerable.Range(0, 4).Any(pair => frames[2 * pair] < 0 || frames[2 * pair] > frames[2 * pair + 1]))
        {
            // Pair n sits at indexes 2n and 2n + 1. A pair 6, 6 passes as a single frame, while 9,
            // 8 or -1, 3 is reported; one message covers all bad pairs.
            yield return "anitag holds a pair whose first frame is negative or after its last";
        }
    }

    private static IEnumerable<string> HeroProblems(HeroConfig hero)
    {
        if (RowCheck.IsBlank(hero.Name) || RowCheck.IsBlank(hero.Icon) || RowCheck.IsBlank(hero.Desc))
        {
            yield return "a hero needs its name, icon and desc for the hero screens";
        }

        if (RowCheck.IsBlank(hero.Die_sound))
        {
            yield return "a hero needs die_sound, played when it dies";
        }

        // A null model is skipped, as UnitProblems already reports it. A model "abc_" gives
        // "abc_idle_", where "abc" would give "abcidle_".
        if (hero.Model is { } model && !model.EndsWith('_'))
        {
            yield return "a hero's model must end in \"_\": the hero screen names its frames model + \"idle_\"";
        }
    }
}
