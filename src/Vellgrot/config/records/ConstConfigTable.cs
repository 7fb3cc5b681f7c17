using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The ConstConfig records of one table asset, in asset order.</summary>
public sealed class ConstConfigTable : ConfigTable<ConstConfig>
{
    public ConstConfigTable()
    {
    }

    public ConstConfigTable(List<ConstConfig> Data)
        : base(Data)
    {
    }
}
