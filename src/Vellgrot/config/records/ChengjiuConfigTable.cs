using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The ChengjiuConfig records of one table asset, in asset order.</summary>
public sealed class ChengjiuConfigTable : ConfigTable<ChengjiuConfig>
{
    public ChengjiuConfigTable()
    {
    }

    public ChengjiuConfigTable(List<ChengjiuConfig> Data)
        : base(Data)
    {
    }
}
