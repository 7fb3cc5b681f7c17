using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The LimitConfig records of one table asset, in asset order.</summary>
public sealed class LimitConfigTable : ConfigTable<LimitConfig>
{
    public LimitConfigTable()
    {
    }

    public LimitConfigTable(List<LimitConfig> Data)
        : base(Data)
    {
    }
}
