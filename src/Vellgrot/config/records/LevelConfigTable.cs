using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The LevelConfig records of one table asset, in asset order.</summary>
public sealed class LevelConfigTable : ConfigTable<LevelConfig>
{
    public LevelConfigTable()
    {
    }

    public LevelConfigTable(List<LevelConfig> Data)
        : base(Data)
    {
    }
}
