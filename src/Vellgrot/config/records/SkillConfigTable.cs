using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The SkillConfig records of one table asset, in asset order.</summary>
public sealed class SkillConfigTable : ConfigTable<SkillConfig>
{
    public SkillConfigTable()
    {
    }

    public SkillConfigTable(List<SkillConfig> Data)
        : base(Data)
    {
    }
}
