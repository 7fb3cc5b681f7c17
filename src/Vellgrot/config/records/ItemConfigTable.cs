using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The ItemConfig records of one table asset, in asset order.</summary>
public sealed class ItemConfigTable : ConfigTable<ItemConfig>
{
    public ItemConfigTable()
    {
    }

    public ItemConfigTable(List<ItemConfig> Data)
        : base(Data)
    {
    }
}
