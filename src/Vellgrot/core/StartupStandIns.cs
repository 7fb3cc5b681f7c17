using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>
/// Stand-ins for the start-up calls into subsystems that are not in the game yet. Each logs that it stands in and
/// does nothing else; the call site names the real call that replaces it.
/// </summary>
internal static class StartupStandIns
{
    /// <summary>
    /// Stands for <c>DataManager.Instance.LoadAllData(callback)</c> of the configuration tables. Nothing is
    /// requested, so the callback never runs and start-up waits here on the loading screen.
    /// </summary>
    public static void LoadAllData(ResourceLoadFinish callback) => Log.Message("Stand-in: the tables are not loaded (DataManager.LoadAllData)");

    /// <summary>Stands for <c>GameData.Instance.FileName</c> of the player state: the save file's name.</summary>
    public const string SaveFileName = "gamedata21_";

    /// <summary>Stands for <c>GameData.Instance.Load()</c> of the player state.</summary>
    public static void LoadPlayer() => Log.Message("Stand-in: the save file is not read (GameData.Load)");

    /// <summary>Stands for <c>GameData.Instance.Init()</c> of the player state.</summary>
    public static void InitPlayer() => Log.Message("Stand-in: no new player is made (GameData.Init)");
}
