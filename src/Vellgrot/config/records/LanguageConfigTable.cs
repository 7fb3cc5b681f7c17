using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The LanguageConfig records of one table asset, in asset order.</summary>
public sealed class LanguageConfigTable : ConfigTable<LanguageConfig>
{
    public LanguageConfigTable()
    {
    }

    public LanguageConfigTable(List<LanguageConfig> Data)
        : base(Data)
    {
    }
}
