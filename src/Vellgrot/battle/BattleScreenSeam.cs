using Vellgrot.Screens;

namespace Vellgrot.Battle;

/// <summary>Where a battle opens the result screen, which it asks for as a win or a loss.</summary>
public static class BattleScreenSeam
{
    /// <summary>The result screen: 1 for a win, 0 for a loss.</summary>
    public static void OpenResult(int win) => BattleResultUI.Instance.Open(win == 1);
}
