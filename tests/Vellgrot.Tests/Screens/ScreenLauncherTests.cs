/*
 * Starts ScreenLauncher with a screen and an optional widget path before the game boots, then
 * compares the screens shown, the errors logged and whether the launcher object has gone.
 */
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

public sealed class ScreenLauncherTests
{
    /// <summary>
    /// The shown names are joined in this order, so an expected list must follow it: LoginUI before
    /// GameSetUI, MenuUI before StageUI.
    /// </summary>
    private static readonly string[] Screens = ["LoginUI", "MenuUI", "StageUI", "GameSetUI", "BattleResultUI"];

    [Theory]
    [InlineData("MenuUI", "", "MenuUI", "")]
    [InlineData("MenuUI", "b/Grid/3/bg", "MenuUI,StageUI", "")]
    [InlineData("GameSetUI", "", "LoginUI,GameSetUI", "")]
    [InlineData("LoginUI", "", "LoginUI", "")]
    [InlineData("Nowhere", "", "LoginUI", "--screen: there is no screen named \"Nowhere\"")]
    [InlineData("MenuUI", "b/Grid/9/bg", "MenuUI", "--screen: MenuUI shows nothing at \"b/Grid/9/bg\"")]
    public void The_screen_switch_opens_its_screen_once_the_title_is_up_and_clicks_its_widget(string screen, string path, string shown, string error)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, args) =>
        {
            ScreenLauncher.Start(args.screen, args.path);
            Assert.True(d.BootToMainStep());
            ScreenRun.Wait(d, 11f);
            return (string.Join(",", Screens.Where(ScreenRun.Shown)), string.Join("|", ScreenRun.Errors(d, "--screen")),
                launcherGone: Vellgrot.Engine.Objects.GameObject.Find("ScreenLauncher") == null);
        }, (screen, path));
        // An unknown screen leaves the title up, and a missing widget still leaves its screen
        // open; each logs one error.
        Assert.Equal((shown, error, true), r);
    }
}
