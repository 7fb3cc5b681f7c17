using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The NameConfig records of one table asset, in asset order.</summary>
public sealed class NameConfigTable : ConfigTable<NameConfig>
{
    public NameConfigTable()
    {
    }

    public NameConfigTable(List<NameConfig> Data)
        : base(Data)
    {
    }
}
