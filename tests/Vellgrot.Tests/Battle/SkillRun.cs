using Vellgrot.Battle;
using Vellgrot.Battle.Skills;
using Vellgrot.Config;
using Vellgrot.Config.Records;

namespace Vellgrot.Tests.Battle;

/// <summary>Helpers for the skill scenarios inside a sandbox: battle-skill records of a test's own, learned skills, and plays driven frame by frame.</summary>
public static class SkillRun
{
    /// <summary>A battle-skill record; a description with "s1" shows the value of <paramref name="value1"/> and <paramref name="value2"/>.</summary>
    public static BattleSkillConfig Record(int id, string name, int type = 0, int maxnum = 0, int mp = 0, string desc = "",
        int value1 = 10, int value2 = 5, string effect = "", int[]? kinds = null) => new()
    {
        Id = id, Name = name, Desc = desc, Icon = "battleskill_101_iconpkg", Type = type, Maxnum = maxnum, Mp = mp, Cd = 30,
        Skill_type = [.. kinds ?? [1]], Skill_value1 = [value1], Skill_value2 = [value2], Effectstr = effect,
    };

    /// <summary>Gives the game these battle-skill records as its whole table, through the tests' seam.</summary>
    public static void UseSkills(params BattleSkillConfig[] records)
        => DataManager.Instance.FillDormantTables(ThriftSerialize.Serialize(new BattleSkillConfigTable([.. records])), null);

    /// <summary>A skill the hero has learned at a level (the battle's own learning adds none).</summary>
    public static void Learned(int id, int level) => BattleSkillManager.Instance.BattleSkillList.Add(new BattleSkillItem(id, level));

    /// <summary>The units of a placement text, "name:x name:x ...", in order.</summary>
    public static IEnumerable<(string Name, float X)> Placements(string placed)
        => placed.Split(' ').Select(entry => entry.Split(':')).Select(p => (p[0], float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Starts a play of the item and runs its frames for about <paramref name="seconds"/>, a frame step and the play's step each frame.</summary>
    public static void Play(Vellgrot.Tests.Infrastructure.GameDriver d, BattleSkillItem item, float seconds)
    {
        item.OnPlay();
        for (var frame = 0; frame < seconds / d.Host.FixedDelta; frame++)
        {
            d.RunFrames(1);
            item.PlayUpdate();
        }
    }
}
