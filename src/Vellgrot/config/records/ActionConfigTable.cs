using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The ActionConfig records of one table asset, in asset order.</summary>
public sealed class ActionConfigTable : ConfigTable<ActionConfig>
{
    public ActionConfigTable()
    {
    }

    public ActionConfigTable(List<ActionConfig> Data)
        : base(Data)
    {
    }
}
