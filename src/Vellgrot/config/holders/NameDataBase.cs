using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the NameConfig table.</summary>
public sealed class NameDataBase : ListDataBase<NameConfigTable, NameConfig>
{
}
