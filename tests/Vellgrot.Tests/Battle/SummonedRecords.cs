using Vellgrot.Config;
using Vellgrot.Config.Records;

namespace Vellgrot.Tests.Battle;

/// <summary>
/// Monster records for summoned units, which the game never loads: the skeleton archer (1, frame-animated, its
/// normal skill a row of the skill table), the stone guard (2, animation controller, twice its size, a normal skill
/// with no row) and a model of a kind neither (3).
/// </summary>
public static class SummonedRecords
{
    public const int Skeleton = 1;
    public const int Golem = 2;
    public const int OtherKind = 3;
    public const int MissingSkill = 9999;

    public static void Fill()
    {
        var table = new MonsterConfigTable(
        [
            new MonsterConfig(Skeleton, "call_skeleton_modelpkg") { Name = "骷髅射手", Model_type = 2, Model_scale = 1, Normal_skill_id = 1 },
            new MonsterConfig(Golem, "call_golem_modelpkg") { Name = "石像守卫", Model_type = 1, Model_scale = 2, Normal_skill_id = MissingSkill },
            new MonsterConfig(OtherKind, "call_skeleton_modelpkg") { Name = "骷髅", Model_type = 3, Model_scale = 1 },
        ]);
        DataManager.Instance.FillDormantTables(null, ThriftSerialize.Serialize(table));
    }
}
