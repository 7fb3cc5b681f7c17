using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;
using static Vellgrot.Tests.Screens.SettingsRun;

namespace Vellgrot.Tests.Screens;

public sealed class LanguageChoiceTests
{
    private const string Screen = "LanguageUI";

    [Theory]
    // What is tapped on the language screen, opened over the settings over the title with "Language" holding 2 from
    // an earlier run (the game starts in Simplified Chinese whatever it holds); then the setting, the language in
    // use, whether the fade runs, the screens 0.4 s after the tap, the lobby's title and the screens 0.6 s after it.
    [InlineData("setting/Grid/3", "Language 3 | type 3 | fade | at 0.4 s: none | lobby Adventurers' Camp | at 0.6 s: MainUI")]
    [InlineData("setting/Grid/2", "Language 2 | type 2 | fade | at 0.4 s: none | lobby 冒險者營地 | at 0.6 s: MainUI")]
    [InlineData("setting/Grid/1", "Language 2 | type 1 | no fade | at 0.4 s: LoginUI GameSetUI | no lobby | at 0.6 s: LoginUI GameSetUI")]
    [InlineData("bg", "Language 2 | type 1 | no fade | at 0.4 s: LoginUI GameSetUI | no lobby | at 0.6 s: LoginUI GameSetUI")]
    public void A_new_language_is_stored_and_every_screen_gives_way_behind_the_fade_to_the_lobby_in_it_and_the_one_in_use_only_closes(
        string tapped, string expected)
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, tapped) =>
        {
            Settings.SetInt(Language.LanguageTag, 2);
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            OpenUnlisted(d, LanguageUI.Instance.Open, LanguageUI.Instance, Screen);
            Wait(d, 0.4f);
            // The backdrop is tapped beside the window, which covers the middle of the screen.
            if (tapped == "bg") ScreenTouch.Tap(d, new System.Numerics.Vector2(360f, 60f));
            else Tap(d, Screen, tapped);
            var fade = GameObject.Find(TipLayer + "/ChangeDayEffectUI") != null;
            Wait(d, 0.35f);
            var early = Screens();
            Wait(d, 0.2f);
            var lobby = Panel("MainUI") is { } main ? "lobby " + Text("MainUI", "TL/title/Label") : "no lobby";
            return $"Language {Settings.GetInt(Language.LanguageTag)} | type {Language.Type} | {(fade ? "fade" : "no fade")} | at 0.4 s: {early} | "
                   + $"{lobby} | at 0.6 s: {Screens()}" + MissingPaths(d);
        }, tapped);
        Assert.Equal(expected, seen);
    }

    /// <summary>The panels of the screen layer, in order, or "none".</summary>
    private static string Screens()
    {
        var names = GameObject.Find(ScreenLayer)!.Transform.Children.Where(c => !c.GameObject.IsBeingDestroyed && c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();
        return names.Length == 0 ? "none" : string.Join(" ", names);
    }
}
