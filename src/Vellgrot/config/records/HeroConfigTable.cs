using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The HeroConfig records of one table asset, in asset order.</summary>
public sealed class HeroConfigTable : ConfigTable<HeroConfig>
{
    public HeroConfigTable()
    {
    }

    public HeroConfigTable(List<HeroConfig> Data)
        : base(Data)
    {
    }
}
