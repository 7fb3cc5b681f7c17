using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The PayConfig records of one table asset, in asset order.</summary>
public sealed class PayConfigTable : ConfigTable<PayConfig>
{
    public PayConfigTable()
    {
    }

    public PayConfigTable(List<PayConfig> Data)
        : base(Data)
    {
    }
}
