using System.Collections;
using Vellgrot.Battle;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Scenes;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Core;

/// <summary>
/// The scene component through which the engine enters the game, on the first scene's root object "AppMain".
/// It keeps the screen awake, keeps its object across scene loads, starts <see cref="MainGame"/> and the timers,
/// runs the guarded frame step (the asset pass and logic step, then the timer pass) and forwards the engine's
/// notifications into the game.
/// </summary>
public sealed class AppMain : Component
{
    private static AppMain? sInstance;

    /// <summary>The one <see cref="AppMain"/>; none before the first scene made it.</summary>
    public static AppMain? Singleton => sInstance;

    protected override void Awake()
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        Application.TargetFrameRate = 25;
        DontDestroyOnLoad(GameObject);
        sInstance = this;
    }

    protected override void OnEnable() => EngineContext.Current.Log.MessageReceived += HandleLog;

    protected override void Start()
    {
        Application.TargetFrameRate = 40;
        MainGame.Instance.OnStart(GameObject, this);
        TimerManager.Instance.Init();
    }

    /// <summary>The frame step: an error that leaves either pass is logged and the rest of the step waits for the next frame.</summary>
    protected override void Update()
    {
        try
        {
            MainGame.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    protected override void OnSceneLoaded(int level) => GameManager.Instance.CurScene?.OnInit();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Battlelogic.Instance.Onpause();
    }

    protected override void OnApplicationPause(bool paused) => MainGame.Instance.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => MainGame.Instance.OnApplicationQuit();

    protected override void OnDisable() => EngineContext.Current.Log.MessageReceived -= HandleLog;

    /// <summary>Starts loading the named scene in place of the current one; completion arrives as the scene-loaded notification.</summary>
    public void LoadLevelAsync(string name) => StartCoroutine(LoadLevelAsynchroniusly(name));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="timeSecond"/> seconds of scaled game time.</summary>
    public void Invoketmp(Action callback, float timeSecond) => StartCoroutine(Invoke_Impl(callback, timeSecond));

    private static void HandleLog(string logString, string stackTrace, LogLevel type) { }

    private static IEnumerator LoadLevelAsynchroniusly(string name)
    {
        var load = SceneLoading.LoadAsync(name);
        if (load.IsDone && !load.Succeeded) StartupFailure.CannotRead(SceneLoader.FileOf(name));
        if (SceneLoading.IsLoading) yield return load;
    }

    private static IEnumerator Invoke_Impl(Action callback, float timeSecond)
    {
        yield return new WaitForSeconds(timeSecond);
        callback();
    }
}
