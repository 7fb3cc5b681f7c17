using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the StageConfig table.</summary>
public sealed class StageDataBase : ListDataBase<StageConfigTable, StageConfig>
{
}
