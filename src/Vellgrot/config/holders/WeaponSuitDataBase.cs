using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the WeaponSuitConfig table.</summary>
public sealed class WeaponSuitDataBase : ListDataBase<WeaponSuitConfigTable, WeaponSuitConfig>
{
}
