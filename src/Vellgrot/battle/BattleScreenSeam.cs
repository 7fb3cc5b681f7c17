using Vellgrot.Engine.Logging;
using Vellgrot.Screens;

namespace Vellgrot.Battle;

/// <summary>
/// Where a battle opens screens that are not in the game yet, or not in the form the battle calls them: the result
/// (shown as a win or a loss) and the in-battle skill choice.
/// </summary>
public static class BattleScreenSeam
{
    /// <summary>The result screen: 1 for a win, 0 for a loss.</summary>
    public static void OpenResult(int win) => BattleResultUI.Instance.Open(win == 1);

    public static void OpenSkillChoice() => NotYet("ChoiceSkillUI.Open()");

    private static void NotYet(string call) => Log.Warning(call + " is not in this game yet");
}
