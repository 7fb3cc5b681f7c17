using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The MapConfig records of one table asset, in asset order.</summary>
public sealed class MapConfigTable : ConfigTable<MapConfig>
{
    public MapConfigTable()
    {
    }

    public MapConfigTable(List<MapConfig> Data)
        : base(Data)
    {
    }
}
