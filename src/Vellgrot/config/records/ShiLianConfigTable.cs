using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The ShiLianConfig records of one table asset, in asset order.</summary>
public sealed class ShiLianConfigTable : ConfigTable<ShiLianConfig>
{
    public ShiLianConfigTable()
    {
    }

    public ShiLianConfigTable(List<ShiLianConfig> Data)
        : base(Data)
    {
    }
}
