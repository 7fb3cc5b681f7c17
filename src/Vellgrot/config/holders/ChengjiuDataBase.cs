using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the ChengjiuConfig table and its id map.</summary>
public sealed class ChengjiuDataBase : MappedDataBase<ChengjiuConfigTable, ChengjiuConfig>
{
}
