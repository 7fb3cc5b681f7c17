using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// Starts a stage's battle as soon as start-up is done (the player is loaded and the unit base is in), closing the
/// title and loading screens first, then removes itself. It lets anyone look at a battle straight away.
/// </summary>
public sealed class StageLauncher : Component
{
    public int stage = 1;

    /// <summary>Whether start-up is far enough for a battle: the player is loaded and the unit base is in.</summary>
    public static bool CanOpenBattle
        => GameData.Instance.HeroDataList.Count > 0 && ResourceManager.Instance.GetResource(Units.BUnitbase.UnitBaseAsset) != null;

    /// <summary>Puts a launcher on a root object of its own that survives the scene change of start-up.</summary>
    public static void Start(int stage)
    {
        var holder = new GameObject("StageLauncher");
        DontDestroyOnLoad(holder);
        holder.AddComponent<StageLauncher>().stage = stage;
    }

    /// <summary>Closes the title and loading screens, which would take the taps meant for the map, and opens the stage's battle.</summary>
    public static void OpenBattle(int stage)
    {
        PanelManager.Instance.ClosePanel(EUILogicType.LoginUI);
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        Battlelogic.Instance.mapID = stage;
        BattleUI.Instance.Open();
    }

    protected override void Update()
    {
        if (!CanOpenBattle) return;
        OpenBattle(stage);
        Destroy(GameObject);
    }
}
