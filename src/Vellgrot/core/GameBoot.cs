using Vellgrot.Engine.Hosting;

namespace Vellgrot.Core;

/// <summary>How a host starts the game: the game's component types become known to scene files, and the first scene is loaded.</summary>
public static class GameBoot
{
    /// <summary>Registers the game's components and loads the first scene the scene list names; false (logged by the engine) when it cannot.</summary>
    public static bool Start(EngineContext context)
    {
        context.ComponentTypes.RegisterAssembly(typeof(GameBoot).Assembly);
        var first = context.Scenes.FirstSceneName;
        return first != null && context.Scenes.Load(first);
    }
}
