/*
 * Checks the list of other games that opens over the settings: how it fades in and out, and what a
 * tap on one of its items does. Both tests take the player's route, from the title to the settings
 * and then to grid item 9, and wait until the panel exists before going on. The first samples the
 * panel's alpha at chosen moments. The second fills the link settings, taps one item and collects
 * the opened addresses, the warnings and the toasts.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using static Vellgrot.Tests.Screens.ScreenRun;
using static Vellgrot.Tests.Screens.SettingsRun;

namespace Vellgrot.Tests.Screens;

public sealed class MoreGameTests
{
    private const string Screen = "MoreGameUI";

    [Fact]
    public void The_settings_other_games_button_fades_the_list_in_and_a_tap_beside_it_fades_it_out_over_the_settings()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            Tap(d, "GameSetUI", "setting/Grid/9");
            Assert.True(d.RunUntil(() => Panel(Screen) != null, 10), "the list did not open");
            // Gives -1 instead of throwing when the panel is gone. As -1 would also pass a "less
            // than 1" check, the panel's presence is reported separately while it closes.
            var alpha = () => Panel(Screen)?.GetComponent<UIPanel>()?.Alpha ?? -1f;
            var arriving = alpha();
            // The fade-in must be complete by now, since alpha is expected to be exactly 1.
            Wait(d, 0.45f);
            var shown = alpha();
            // The backdrop is tapped beside the window, which covers the middle of the screen.
            ScreenTouch.Tap(d, new System.Numerics.Vector2(360f, 60f));
            Wait(d, 0.15f);
            // At 0.15 s the panel must still exist but be partly transparent; 0.25 s later, 0.4 s
            // after the tap, it must be gone with the settings still there.
            var closing = (there: Panel(Screen) != null, alpha: alpha());
            Wait(d, 0.25f);
            return (arriving < 0.5f, shown, closing.there, closing.alpha < 1f, gone: Panel(Screen) == null, settings: Panel("GameSetUI") != null);
        });
        Assert.Equal((true, 1f, true, true, true, true), r);
    }

    /// <summary>
    /// Only the tapped item's link counts: in the mailto row link 1 is valid, yet tapping item 2
    /// opens nothing. Spaces around a link are dropped before it is opened, and an unset setting is
    /// reported just like an empty one, as ("").
    /// </summary>
    [Theory]
    // The three settings' links (null: not set), the item tapped, then what was opened, the warnings and the toasts.
    [InlineData(null, null, null, 3, "", "MoreGameUI: the setting \"MoreGame.Link3\" holds no http or https link to open (\"\")", "敬请期待")]
    [InlineData("https://a.example/1", "http://b.example/2", "https://c.example/3", 3, "https://c.example/3", "", "")]
    [InlineData("https://a.example/1", "http://b.example/2", "https://c.example/3", 1, "https://a.example/1", "", "")]
    [InlineData("", " http://b.example/2 ", "", 2, "http://b.example/2", "", "")]
    [InlineData("https://a.example/1", "mailto:x@example.com", "", 2, "", "MoreGameUI: the setting \"MoreGame.Link2\" holds no http or https link to open (\"mailto:x@example.com\")", "敬请期待")]
    [InlineData("file:///etc/passwd", "", "", 1, "", "MoreGameUI: the setting \"MoreGame.Link1\" holds no http or https link to open (\"file:///etc/passwd\")", "敬请期待")]
    [InlineData("", "", "javascript:alert(1)", 3, "", "MoreGameUI: the setting \"MoreGame.Link3\" holds no http or https link to open (\"javascript:alert(1)\")", "敬请期待")]
    [InlineData("", "", "c.example/3", 3, "", "MoreGameUI: the setting \"MoreGame.Link3\" holds no http or https link to open (\"c.example/3\")", "敬请期待")]
    public void A_game_opens_its_own_web_link_and_any_other_link_is_logged_by_its_setting_and_told_as_coming_soon(string? link1, string? link2,
        string? link3, int item, string opened, string warning, string toast)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, a) =>
        {
            string?[] links = [a.link1, a.link2, a.link3];
            // A null link leaves its setting unwritten, while "" is written as an empty string.
            // Keys count from 1, so links[0] goes to LinkKey(1).
            for (var k = 0; k < links.Length; k++)
                if (links[k] is { } link) Settings.SetString(MoreGameUI.LinkKey(k + 1), link);
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            Tap(d, "GameSetUI", "setting/Grid/9");
            Assert.True(d.RunUntil(() => Panel(Screen) != null, 10), "the list did not open");
            Wait(d, 0.45f);
            Tap(d, Screen, MoreGameUI.GridPath + a.item + "/Button");
            // Joining shows extra entries too: a second opened address or toast would change the
            // string. Warnings are narrowed to those starting with "MoreGameUI", so other parts of
            // the game cannot disturb the result.
            return (string.Join(" ", d.Host.Context.Application.OpenedUrls),
                string.Join(" | ", d.LogTexts(LogLevel.Warning).Where(t => t.StartsWith("MoreGameUI", StringComparison.Ordinal))),
                string.Join(" ", TabRun.Toasts()), stillOpen: Panel(Screen) != null);
        }, (link1, link2, link3, item));
        // The list has to stay open in every row, whether a link was opened or refused.
        Assert.Equal((opened, warning, toast, true), r);
    }
}
