using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The FuncConfig records of one table asset, in asset order.</summary>
public sealed class FuncConfigTable : ConfigTable<FuncConfig>
{
    public FuncConfigTable()
    {
    }

    public FuncConfigTable(List<FuncConfig> Data)
        : base(Data)
    {
    }
}
