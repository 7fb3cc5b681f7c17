using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the SkillConfig table.</summary>
public sealed class SkillDataBase : ListDataBase<SkillConfigTable, SkillConfig>
{
}
