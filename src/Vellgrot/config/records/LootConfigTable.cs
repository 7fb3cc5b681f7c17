using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The LootConfig records of one table asset, in asset order.</summary>
public sealed class LootConfigTable : ConfigTable<LootConfig>
{
    public LootConfigTable()
    {
    }

    public LootConfigTable(List<LootConfig> Data)
        : base(Data)
    {
    }
}
