using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The WeaponSuitConfig records of one table asset, in asset order.</summary>
public sealed class WeaponSuitConfigTable : ConfigTable<WeaponSuitConfig>
{
    public WeaponSuitConfigTable()
    {
    }

    public WeaponSuitConfigTable(List<WeaponSuitConfig> Data)
        : base(Data)
    {
    }
}
