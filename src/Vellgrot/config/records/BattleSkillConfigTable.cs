using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The BattleSkillConfig records of one table asset, in asset order.</summary>
public sealed class BattleSkillConfigTable : ConfigTable<BattleSkillConfig>
{
    public BattleSkillConfigTable()
    {
    }

    public BattleSkillConfigTable(List<BattleSkillConfig> Data)
        : base(Data)
    {
    }
}
