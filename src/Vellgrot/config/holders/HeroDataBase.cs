using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the HeroConfig table and its id map.</summary>
public sealed class HeroDataBase : MappedDataBase<HeroConfigTable, HeroConfig>
{
}
