using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the ConstConfig table.</summary>
public sealed class ConstDataBase : ListDataBase<ConstConfigTable, ConstConfig>
{
}
