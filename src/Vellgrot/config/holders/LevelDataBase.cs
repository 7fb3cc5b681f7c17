using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the LevelConfig table.</summary>
public sealed class LevelDataBase : ListDataBase<LevelConfigTable, LevelConfig>
{
}
