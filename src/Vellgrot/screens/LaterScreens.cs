using Vellgrot.Engine.Logging;

namespace Vellgrot.Screens;

/// <summary>
/// Screens the settings open that are not in this game yet: the language choice and the redeem code. Each call is
/// logged and nothing opens.
/// </summary>
public static class LaterScreens
{
    public static void OpenLanguage() => NotYet("LanguageUI.Open()");

    public static void OpenDuihuan() => NotYet("DuihuanUI.Open()");

    private static void NotYet(string call) => Log.Warning(call + " is not in this game yet");
}
