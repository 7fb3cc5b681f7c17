/*
 * Forwards static calls to the scene loader of the current engine context, which is looked up on
 * each access, so no loader is held here.
 */
namespace Vellgrot.Engine.Scenes;

/// <summary>The running engine's scene loader (see <see cref="SceneLoader"/>).</summary>
public static class SceneLoading
{
    private static SceneLoader Loader => EngineContext.Current.Scenes;

    public static SceneLoadOperation LoadAsync(string sceneName) => Loader.LoadAsync(sceneName);

    public static bool Load(string sceneName) => Loader.Load(sceneName);

    public static bool IsLoading => Loader.IsLoading;

    public static string? CurrentSceneName => Loader.CurrentSceneName;
}
