using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The MonsterConfig records of one table asset, in asset order.</summary>
public sealed class MonsterConfigTable : ConfigTable<MonsterConfig>
{
    public MonsterConfigTable()
    {
    }

    public MonsterConfigTable(List<MonsterConfig> Data)
        : base(Data)
    {
    }
}
