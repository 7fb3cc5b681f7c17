namespace Vellgrot.Core;

/// <summary>Loads a logic step's scene. Scenes are loaded by name, through <see cref="AppMain"/>.</summary>
public sealed class SceneManager : Singleton<SceneManager>
{
    /// <summary>
    /// Starts loading the scene and at once reports full progress and the finish; the real completion arrives later
    /// as the scene-loaded notification, which runs the current step's OnInit. Returns -1: no request is held.
    /// </summary>
    public int CreateScene(SceneInfo info)
    {
        AppMain.Singleton!.LoadLevelAsync(info.name);
        info.progresscallback?.Invoke(1f);
        info.callback?.Invoke();
        return -1;
    }

    /// <summary>Scenes loaded by name hold no asset, so there is nothing to release.</summary>
    public void ReleaseScene(int id) { }

    /// <summary>Scenes loaded by name leave no request record, so there is none for any id.</summary>
    public SceneInfo? GetSceneInfo(int id) => null;

    /// <summary>Always none.</summary>
    public object? GetActiveScene() => null;
}
