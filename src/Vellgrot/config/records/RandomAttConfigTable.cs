using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The RandomAttConfig records of one table asset, in asset order.</summary>
public sealed class RandomAttConfigTable : ConfigTable<RandomAttConfig>
{
    public RandomAttConfigTable()
    {
    }

    public RandomAttConfigTable(List<RandomAttConfig> Data)
        : base(Data)
    {
    }
}
