using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the LanguageConfig table.</summary>
public sealed class LanguageDataBase : ListDataBase<LanguageConfigTable, LanguageConfig>
{
}
