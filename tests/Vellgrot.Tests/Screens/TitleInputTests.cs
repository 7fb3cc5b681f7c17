/*
 * Covers two edge cases of the title: starting with an unreadable save, and tapping while the fade
 * already covers the screen. Both tests boot the game to the title, touch it through the ScreenRun
 * helpers and then look at which panels are up.
 */
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

public sealed class TitleInputTests
{
    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_title_opens_for_a_new_player_whose_touch_starts_the_tutorial()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var save = FilePath.GetDataFilePath(GameData.Instance.FileName, false);
            // The save folder may not exist this early; the call does nothing if it does.
            Directory.CreateDirectory(Path.GetDirectoryName(save)!);
            // Must come before the boot, so that loading meets the seven bytes.
            File.WriteAllBytes(save, [1, 2, 3, 4, 5, 6, 7]);
            ScreenRun.BootToTitle(d);
            var title = (ScreenRun.Text("LoginUI", "TL/jb/Label"), music: d.Host.Audio.Calls.Any(c => c.Arguments.StartsWith("r58_bgloginbg_soundpkg", StringComparison.Ordinal)));
            ScreenRun.TouchTitle(d);
            ScreenRun.Wait(d, 0.5f);
            var keptAside = Directory.GetFiles(Path.GetDirectoryName(save)!).Any(f => f.Contains("damaged", StringComparison.Ordinal));
            // Exactly one error is expected, and stage 1 shows that the touch led to the tutorial.
            return (title, keptAside, ScreenRun.Errors(d, "cannot be used").Length, battle: ScreenRun.Panel("BattleUI") != null, Battlelogic.Instance.mapID);
        });
        Assert.Equal((("200", true), true, 1, true, 1), r);
    }

    [Fact]
    public void Taps_on_the_title_while_its_fade_covers_it_reach_nothing_below()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            // With 100 the touch leads to the menu and not to the tutorial battle.
            GameData.Instance.TeachIndex = 100;
            ScreenRun.TouchTitle(d);
            d.RunFrames(3);
            // Three frames into the fade this tap must be swallowed; otherwise GameSetUI would
            // open.
            ScreenRun.Tap(d, "LoginUI", "TR/setting");
            ScreenRun.Wait(d, 1f);
            return (settings: ScreenRun.Panel("GameSetUI") != null, menu: ScreenRun.Shown("MenuUI"), title: ScreenRun.Panel("LoginUI") != null);
        });
        Assert.Equal((false, true, false), r);
    }
}
