using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>The SceneConfig records of one table asset, in asset order.</summary>
public sealed class SceneConfigTable : ConfigTable<SceneConfig>
{
    public SceneConfigTable()
    {
    }

    public SceneConfigTable(List<SceneConfig> Data)
        : base(Data)
    {
    }
}
