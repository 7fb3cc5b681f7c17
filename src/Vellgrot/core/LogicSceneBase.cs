namespace Vellgrot.Core;

/// <summary>A logic step of the game, owning one engine scene: inactive, loading (its scene requested), then initialised.</summary>
public abstract class LogicSceneBase
{
    /// <summary>The request id of the step's scene; -1, since scenes are loaded by name.</summary>
    public int m_nSceneId = -1;

    public int m_nUIResId = -1;

    /// <summary>True from the step's OnInit until its OnDestroy or Deactive.</summary>
    public bool isInit;

    public virtual void OnInit() => isInit = true;

    public virtual void OnDestroy()
    {
        SceneManager.Instance.ReleaseScene(m_nSceneId);
        isInit = false;
    }

    public virtual void Active() { }

    public virtual void Deactive()
    {
        OnDestroy();
        isInit = false;
    }

    public virtual void Update() { }

    public virtual void OnLevelLoadProgress(float fProgress) { }

    public virtual void LoadSceneProgress(float fProgress) => OnLevelLoadProgress(fProgress);

    public virtual void LoadSceneFinish() { }

    /// <summary>Runs the step's OnInit.</summary>
    public void OnLevelLoadEnd(int level) => OnInit();

    /// <summary>Starts loading the step's scene, with this step's progress and finish callbacks.</summary>
    protected void LoadScene(string name)
        => m_nSceneId = SceneManager.Instance.CreateScene(new SceneInfo(name, LoadSceneFinish, LoadSceneProgress));
}
