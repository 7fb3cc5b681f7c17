using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the BuffConfig table.</summary>
public sealed class BuffDataBase : ListDataBase<BuffConfigTable, BuffConfig>
{
}
