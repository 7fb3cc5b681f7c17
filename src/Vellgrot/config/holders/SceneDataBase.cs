using Vellgrot.Config.Records;

namespace Vellgrot.Config.Holders;

/// <summary>Holds the SceneConfig table.</summary>
public sealed class SceneDataBase : ListDataBase<SceneConfigTable, SceneConfig>
{
}
