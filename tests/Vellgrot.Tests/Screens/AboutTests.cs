using System.Globalization;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using static Vellgrot.Tests.Screens.ScreenRun;
using static Vellgrot.Tests.Screens.SettingsRun;

namespace Vellgrot.Tests.Screens;

public sealed class AboutTests
{
    private const float Frame = 1f / 16f;

    [Theory]
    // Steps: "taps N every S" taps the about text N times, S seconds apart (the first tap comes a second after the
    // step before, unless a pause says otherwise); "pause S" sets the time to the next tap; "reopen" closes the
    // screen and opens it again from the settings.
    [InlineData("taps 6 every 0.3", 3000, 1)]
    [InlineData("taps 12 every 0.3", 3000, 1)]
    [InlineData("taps 6 every 0.3, reopen, taps 6 every 0.3", 6000, 2)]
    [InlineData("taps 5 every 0.3, pause 0.6, taps 5 every 0.3", 0, 0)]
    [InlineData("taps 5 every 0.3, pause 0.6, taps 6 every 0.3", 3000, 1)]
    // Taps half a second apart are slow ones; just under it they count.
    [InlineData("taps 6 every 0.5", 0, 0)]
    [InlineData("taps 6 every 0.4375", 3000, 1)]
    public void Six_quick_taps_on_the_about_text_give_3000_gold_once_per_opening(string steps, int reward, int rewards)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static (d, steps) =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            OpenAbout(d);
            var goldBefore = GameData.Instance.GetGold();
            var savesBefore = Saves(d);
            var gap = 1f;
            foreach (var step in steps.Split(", "))
            {
                var words = step.Split(' ');
                if (words[0] == "reopen")
                {
                    Tap(d, "AboutUI", "info/closeButton");
                    Wait(d, 0.5f);
                    OpenAbout(d);
                    gap = 1f;
                    continue;
                }
                if (words[0] == "pause")
                {
                    gap = Seconds(words[1]);
                    continue;
                }
                var every = Seconds(words[3]);
                for (var i = 0; i < int.Parse(words[1], CultureInfo.InvariantCulture); i++)
                {
                    // A tap is pressed in one frame and clicks in the next, so the gaps between clicks are as given.
                    d.RunFrames((int)MathF.Round(gap / Frame) - 2);
                    Tap(d, "AboutUI", "info/Label");
                    gap = every;
                }
            }
            var toasts = ScreenTouch.Labels(ScreenTouch.TipLayer + "/PopWordUI").Where(t => t == "金币+3000").ToArray();
            var green = GameObject.Find(ScreenTouch.TipLayer + "/PopWordUI")?.GetComponentsInChildren<UILabel>()
                .Where(l => l.Text == "金币+3000").All(l => (l.Color.R, l.Color.G, l.Color.B) == (0f, 1f, 0f)) ?? true;
            // The title under the settings shows the new gold at once.
            var title = Text("LoginUI", "TL/jb/Label") == Function.GetNumShowStr(GameData.Instance.GetGold());
            var saves = Saves(d) - savesBefore;
            return (gained: GameData.Instance.GetGold() - goldBefore, saves, saved: saves == 0 || SavedGold() == GameData.Instance.GetGold(),
                toasts: toasts.Length, green, title);
        }, steps);
        Assert.Equal((reward, rewards, true, rewards, true, true), r);
    }

    private static void OpenAbout(GameDriver d)
    {
        Tap(d, "GameSetUI", "setting/Grid/7");
        Assert.True(d.RunUntil(() => Panel("AboutUI") != null, 10), "the about screen did not open");
        Wait(d, 0.5f);
    }

    private static float Seconds(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
