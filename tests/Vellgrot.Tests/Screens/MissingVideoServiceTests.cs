using Vellgrot.Engine.Objects;
using Vellgrot.Screens;
using Vellgrot.Services.Ads;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>A game whose first scene lacks the video service: a screen's video button says so in the log, and the screen stays up.</summary>
public sealed class MissingVideoServiceTests
{
    [Theory]
    [InlineData("WaKuangUI", "info/b2/Button")]
    [InlineData("FuhuoUI", "info/Button")]
    // The shop binds none of its buttons; its video offer is asked for as the panel asset would ask.
    [InlineData("ShopUI", "")]
    public void A_video_button_logs_the_missing_service_and_the_screen_stays(string screen, string button)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            // Switched off before its first frame, the service never starts.
            BattleRun.StartQuiet(d, 2, beforeFirstFrame: static () => GameObject.Find("PlatformSDK")!.GetComponent<AdManager>()!.Enabled = false);
            UILogicBase logic = c.screen switch { "WaKuangUI" => WaKuangUI.Instance, "FuhuoUI" => FuhuoUI.Instance, _ => ShopUI.Instance };
            OpenUnlisted(d, () => PanelManager.Instance.CreatePanel(c.screen, null), logic, c.screen, settleFrames: 15);
            var mark = UnregisteredScreen.Mark(d);
            if (c.button.Length > 0) Tap(d, c.screen, c.button);
            else ShopUI.Instance.movieClick(null);
            d.RunFrames(2);
            var errors = UnregisteredScreen.Errors(d, mark);
            return (errors, Shown(c.screen));
        }, (screen, button));
        Assert.Equal((screen + ": no advertisement service", true), r);
    }
}
