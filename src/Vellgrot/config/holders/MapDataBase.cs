using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the MapConfig table.</summary>
public sealed class MapDataBase : ListDataBase<MapConfigTable, MapConfig>
{
}
