using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.State;

namespace Vellgrot.Screens;

/// <summary>
/// Puts a battle's gold into the player's gold, once per battle: the result screen and the settings' exit both
/// bank it, and whichever comes first does. With no battle HUD up there is no battle whose gold could be banked.
/// </summary>
public static class BattleGoldBank
{
    /// <summary>The HUD of the battle banked last; each battle has a HUD of its own.</summary>
    private static GameObject? bankedHud;

    /// <summary>Adds <see cref="BattleUI.gold"/> to the player's gold; false, with a log line, when there is no battle or it was banked already.</summary>
    public static bool Bank()
    {
        var hud = BattleUI.Instance.gameObject;
        if (!EngineObject.IsAlive(hud) || hud!.IsBeingDestroyed)
        {
            Log.Warning("battle gold not banked: no battle is running");
            return false;
        }
        if (ReferenceEquals(hud, bankedHud))
        {
            Log.Warning("battle gold not banked again: this battle's " + BattleUI.Instance.gold + " gold is banked already");
            return false;
        }
        bankedHud = hud;
        GameData.Instance.AddGold(BattleUI.Instance.gold);
        return true;
    }
}
