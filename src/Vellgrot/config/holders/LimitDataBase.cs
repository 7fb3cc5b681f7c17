using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the LimitConfig table.</summary>
public sealed class LimitDataBase : ListDataBase<LimitConfigTable, LimitConfig>
{
}
