using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the RandomAttConfig table.</summary>
public sealed class RandomAttDataBase : ListDataBase<RandomAttConfigTable, RandomAttConfig>
{
}
