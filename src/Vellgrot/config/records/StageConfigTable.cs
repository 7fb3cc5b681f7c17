using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The StageConfig records of one table asset, in asset order.</summary>
public sealed class StageConfigTable : ConfigTable<StageConfig>
{
    public StageConfigTable()
    {
    }

    public StageConfigTable(List<StageConfig> Data)
        : base(Data)
    {
    }
}
