using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the BattleSkillConfig table.</summary>
public sealed class BattleSkillDataBase : ListDataBase<BattleSkillConfigTable, BattleSkillConfig>
{
}
