using Vellgrot.Engine.Logging;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The back bar and its stack of back actions.</summary>
public sealed class BackBarTests
{
    private const string Screen = "TopMenuUI";

    /// <summary>
    /// Steps: "open" opens the bar's panel; "reg X" registers a back titled X that notes X; "reg X>Y" one whose action
    /// also registers Y; "reg X!" one whose action also empties the stack; "back" taps the bar where it shows (or,
    /// hidden, asks for a back as a tap would). After each step: what the actions noted, and the bar (hidden, or the
    /// title shown).
    /// </summary>
    [Theory]
    [InlineData("open; reg A; reg B; back; back; back", "hidden | A | B | ran B, A | ran A, hidden | hidden")]
    // Registered before the bar's panel arrived: the bar shows with it.
    [InlineData("reg A; reg B; open; back", "- | - | B | ran B, A")]
    // An action that registers a back of its own: the new one is the newest, the one that ran is gone.
    [InlineData("open; reg A; reg B>C; back; back; back", "hidden | A | B | ran B, C | ran C, A | ran A, hidden")]
    // An action that empties the stack: the bar hides, and the next back does nothing.
    [InlineData("open; reg A; reg B!; back; back", "hidden | A | B | ran B, hidden | hidden")]
    public void A_back_runs_the_newest_action_and_the_bar_shows_the_title_left(string steps, string states)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, steps) =>
        {
            BootToTitle(d);
            var bar = TopMenuUI.Instance;
            var ran = new List<string>();
            var seen = new List<string>();
            foreach (var step in steps.Split("; "))
            {
                ran.Clear();
                if (step == "open")
                {
                    bar.Open(false);
                    Assert.True(d.RunUntil(() => Panel(Screen) != null, 10));
                    d.RunFrames(1);
                }
                else if (step == "back")
                {
                    if (Shown(Screen)) Tap(d, Screen, "Anchor/back");
                    else bar.BackClick(null);
                }
                else
                {
                    var name = step[4..];
                    var title = name.TrimEnd('!').Split('>')[0];
                    bar.RegisterBack(() =>
                    {
                        ran.Add(title);
                        if (name.Contains('>')) bar.RegisterBack(() => ran.Add(name.Split('>')[1]), name.Split('>')[1]);
                        if (name.EndsWith('!')) bar.CleanBack();
                    }, title);
                }
                var state = Panel(Screen) == null ? "-" : Shown(Screen) ? Text(Screen, "Anchor/back/Label") : "hidden";
                seen.Add(ran.Count == 0 ? state : "ran " + string.Join(" ", ran) + ", " + state);
            }
            return (string.Join(" | ", seen), d.LogTexts(LogLevel.Exception).Length + d.LogTexts(LogLevel.Error).Count(e => e.Contains("Exception", StringComparison.Ordinal)));
        }, steps);
        Assert.Equal((states, 0), r);
    }
}
