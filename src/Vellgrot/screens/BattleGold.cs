using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.State;

namespace Vellgrot.Screens;

/// <summary>
/// Banks a battle's gold into the player's gold once: whichever comes first of the result screen and leaving the
/// battle from the settings banks it, the other does not again. Without a battle HUD there is nothing to bank
/// (a loss's result timer can outlive a battle left from the settings).
/// </summary>
public static class BattleGold
{
    /// <summary>The HUD of the battle whose gold was banked last; each battle has a HUD of its own.</summary>
    private static GameObject? bankedHud;

    /// <summary>Adds <see cref="BattleUI.gold"/> to the player's gold unless done for this battle already; whether it did.</summary>
    public static bool Bank()
    {
        var hud = BattleUI.Instance.gameObject;
        if (!EngineObject.IsAlive(hud))
        {
            Log.Error("no battle HUD: no battle gold to bank");
            return false;
        }
        if (hud == bankedHud)
        {
            Log.Error("this battle's gold is banked already");
            return false;
        }
        bankedHud = hud;
        GameData.Instance.AddGold(BattleUI.Instance.gold);
        return true;
    }
}
