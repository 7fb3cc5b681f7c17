using Vellgrot.Config;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Core;

/// <summary>
/// The main step, the only one the game enters: it loads "MainScene" and, once the engine reports it loaded,
/// the configuration tables, then the player's progress, the tip layers, the start-up assets and the title screen
/// (with a message over it when the save folder cannot be written).
/// </summary>
public sealed class LogicMainScene : LogicSceneBase
{
    private static LogicSceneBase? _MainScene;

    public float maxLoading = 0.1f;
    public bool bshowLoading;
    public bool bShowMain;

    public static LogicSceneBase? MainScene => _MainScene ??= GameManager.Instance.GetLogicScene(eLogicStep.Logic_Main);

    public override void Active()
    {
        LoadScene("MainScene");
        bShowMain = false;
    }

    public override void OnInit()
    {
        isInit = true;
        bshowLoading = true;
        maxLoading = 0.6f;
        DataManager.Instance.LoadAllData(DataLoadBack);
    }

    /// <summary>Runs once the six tables are in.</summary>
    public void DataLoadBack(object? para)
    {
        if (Language.Type != 1) Language.ChangeTableLanguage();
        // A folder or anything else standing in the save file's place is read as a damaged save, so it is moved out of the way.
        var save = FilePath.GetDataFilePath(GameData.Instance.FileName, false);
        if (FileUtils.FileExists(save) || Directory.Exists(save)) GameData.Instance.Load();
        else GameData.Instance.Init();
        PopWordUI.Instance.Open();
        MaskUI.Instance.Open();
        ResourceManager.Instance.CreateResource(GlobalVariable.HudTextName, null);
        ResourceManager.Instance.CreateResource("eff_hero_ui_HudText_effectpkg", null);
        ResourceManager.Instance.CreateResource("unitbase_modelpkg", null);
        LoginUI.Instance.Open();
        StartupFailure.End();
        GameData.Instance.PrepareSaveFolder();
        TimerManager.Instance.Schedule(0.5f, EndLoading, true);
    }

    public override void Deactive()
    {
        OnDestroy();
        isInit = false;
        AudioTools.StopMusic();
    }

    public void StartGame(int index) { }

    public void CleanGame() { }

    private void EndLoading(Timer timer)
    {
        TimerManager.Instance.Dispose(timer.onTimerTick);
        bshowLoading = false;
    }
}
