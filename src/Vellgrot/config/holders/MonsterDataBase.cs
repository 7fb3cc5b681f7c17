using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the MonsterConfig table and its id map.</summary>
public sealed class MonsterDataBase : MappedDataBase<MonsterConfigTable, MonsterConfig>
{
}
