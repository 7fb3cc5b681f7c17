using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the ItemConfig table.</summary>
public sealed class ItemDataBase : ListDataBase<ItemConfigTable, ItemConfig>
{
}
