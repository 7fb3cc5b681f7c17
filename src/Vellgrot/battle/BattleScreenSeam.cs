using Vellgrot.Engine.Logging;

namespace Vellgrot.Battle;

/// <summary>
/// The screens a battle opens that belong to the game screens: the result, the settings, the tutorial pages and the
/// in-battle skill choice. Until those screens are in the game, each call only says so in the log.
/// </summary>
public static class BattleScreenSeam
{
    /// <summary>The result screen: 1 for a win, 0 for a loss.</summary>
    public static void OpenResult(int win) => NotYet("BattleResultUI.Open(" + win + ")");

    public static void OpenSettings() => NotYet("GameSetUI.Open()");

    public static void OpenTutorial() => NotYet("TeachUI.Open()");

    public static void OpenSkillChoice() => NotYet("ChoiceSkillUI.Open()");

    public static void OpenPause() => NotYet("PauseUI.Open()");

    private static void NotYet(string call) => Log.Warning(call + " is not in this game yet");
}
