using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the ShiLianConfig table.</summary>
public sealed class ShilianDataBase : ListDataBase<ShiLianConfigTable, ShiLianConfig>
{
}
