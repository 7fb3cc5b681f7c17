using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The BuffConfig records of one table asset, in asset order.</summary>
public sealed class BuffConfigTable : ConfigTable<BuffConfig>
{
    public BuffConfigTable()
    {
    }

    public BuffConfigTable(List<BuffConfig> Data)
        : base(Data)
    {
    }
}
