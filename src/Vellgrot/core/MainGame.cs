using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Core;

/// <summary>
/// The core single instance: it records the root object at start, and each frame runs the asset pass and the
/// current logic step under one error guard, turning their errors into log lines.
/// </summary>
public class MainGame : Singleton<MainGame>
{
    public delegate void CallbackApplicationQuit();

    /// <summary>Run when the application quits; nothing sets it.</summary>
    public CallbackApplicationQuit? CallbackOnQuit;

    private GameObject? m_MainObject;
    private AppMain? m_MainScript;

    public GameObject? MainObject
    {
        get => m_MainObject;
        set => m_MainObject = value;
    }

    public AppMain? MainScript
    {
        get => m_MainScript;
        set => m_MainScript = value;
    }

    /// <summary>Records the root object and its <see cref="AppMain"/>, stamps the wall clock and attaches the start-up component.</summary>
    public void OnStart(GameObject p_mainObj, AppMain p_main)
    {
        m_MainObject = p_mainObj;
        m_MainScript = p_main;
        TimeControl.Instance.InitializeTimecontrol();
        m_MainObject.AddComponent<GameStartLogic>();
    }

    /// <summary>The asset pass, then the logic step's frame step; an error skips the rest and is logged.</summary>
    public void Update()
    {
        try
        {
            AssetManager.Instance.Update();
            GameManager.Instance.Update();
        }
        catch (Exception e)
        {
            ExceptionProcessor(e);
        }
    }

    public void OnExitCallBack(bool ok)
    {
        if (ok) Application.Quit();
    }

    public void OnApplicationQuit() => CallbackOnQuit?.Invoke();

    public void OnApplicationPause(bool pause) { }

    public virtual void ExceptionProcessor(Exception e) => LogError("[Application Update] ", e);

    public virtual void LateExceptionProcessor(Exception e) => LogError("[Application LateUpdate] ", e);

    public virtual void FixedExceptionProcessor(Exception e) => LogError("[Application FixedUpdate] ", e);

    public virtual void GUIExceptionProcessor(Exception e) => LogError("[Application OnGUI] ", e);

    private static void LogError(string prefix, Exception e) => Log.Error(prefix + e.Message + " " + e.StackTrace);
}
