using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// Popups that go with the battle they are shown over: the tutorial pages, the settings and the about and feedback
/// screens opened from them close once that battle is left (its HUD goes: the result's buttons, the settings' exit).
/// Shown outside a battle, over the title or the menu, they stay until closed.
/// </summary>
public static class BattleBound
{
    /// <summary>At each showing of the screen's panel: watches the battle running now, if any, and closes the screen once its HUD has gone.</summary>
    public static void CloseWithBattle(UILogicBase screen)
    {
        if (screen.mono is not { } panel) return;
        var hud = BattleUI.Instance.gameObject;
        if (!EngineObject.IsAlive(hud))
        {
            panel.UpdateAction = null;
            return;
        }
        panel.UpdateAction = () =>
        {
            if (EngineObject.IsAlive(hud) && !hud!.IsBeingDestroyed) return;
            // A panel already on its way out, with the screen bound to a newer one, leaves that one alone.
            if (screen.mono == panel) screen.CloseUI();
        };
    }
}
