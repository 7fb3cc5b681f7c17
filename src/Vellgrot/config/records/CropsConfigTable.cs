using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The CropsConfig records of one table asset, in asset order.</summary>
public sealed class CropsConfigTable : ConfigTable<CropsConfig>
{
    public CropsConfigTable()
    {
    }

    public CropsConfigTable(List<CropsConfig> Data)
        : base(Data)
    {
    }
}
