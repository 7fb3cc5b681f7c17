/*
 * Checks the small components that write to a UILabel on their own object: a running number,
 * clocks counting up and down, a skill cooldown and a loading text. A test starts a game, makes
 * the label and the component inside Run, advances whole frames and returns what the label showed.
 * The assertions then compare plain strings and numbers outside the game. At 16 frames a second
 * the expected times can be counted exactly in frames.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>The label components on labels made in code (frames of 1/16 s).</summary>
public sealed class LabelWidgetTests
{
    private static (GameObject Obj, UILabel Label) Label(string text = "")
    {
        var obj = new GameObject("label");
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        return (obj, label);
    }

    /// <summary>
    /// From 0 to 1000 the steps are 125, 109, 95 and 83, an eighth of what is left with the
    /// fraction dropped. From 7 to 0 an eighth is less than 1, so the number falls by 2 until the
    /// last step of 1.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "5 3 1 0")]
    // A gap of 16 moves by 2, one of 24 by 3; the last step stops on the target.
    [InlineData(0, 16, "2 4 6 8 10 12 14 16")]
    [InlineData(0, 24, "3 5 7 9 11 13 15 17 19 21 23 24")]
    [InlineData(0, 1000, "125 234 329 412")]
    [InlineData(-3, -3, "")]
    public void A_counting_label_moves_an_eighth_of_the_gap_at_least_2_and_never_past(int from, int to, string expected)
    {
        using var game = UIFixture.Start();
        // A static lambda captures nothing, so the row's values are handed to Run as a tuple and
        // come back as args.
        Assert.Equal(expected, game.Run(static (d, args) =>
        {
            var (obj, _) = Label();
            var count = obj.AddComponent<UILabelCount>();
            count.SetLabel(args.from, true);
            count.SetLabel(args.to, false);
            var seen = new List<int>();
            // The loop ends on the target or after 12 frames, exactly what the run from 0 to 24
            // needs.
            for (var i = 0; i < 12 && (seen.Count == 0 || seen[^1] != args.to); i++)
            {
                var before = count.currentNum;
                d.RunFrames(1);
                if (count.currentNum != before) seen.Add(count.currentNum);
                // With equal ends no change is ever recorded, so one frame is enough to show that
                // nothing moves.
                if (args.from == args.to) break;
            }
            // The run to 1000 is cut to its first four values, as it does not arrive within 12
            // frames.
            return string.Join(" ", seen.Take(args.to == 1000 ? 4 : 12));
        }, (from, to)));
    }

    [Fact]
    public void Setting_a_counting_labels_target_rewrites_its_text_only_when_forced()
    {
        using var game = UIFixture.Start();
        var texts = game.Run(static d =>
        {
            var (obj, label) = Label();
            var count = obj.AddComponent<UILabelCount>();
            count.SetLabel(500, true);
            label.Text = "held";
            // The number is already 500, so there is no gap to close and nothing rewrites the text
            // that was put in by hand.
            count.SetLabel(500, false);
            d.RunFrames(2);
            var unforced = label.Text;
            count.SetLabel(500, true);
            var forced = label.Text;
            // The same call shows that large numbers are shortened: 12345 becomes 12.3K.
            count.SetLabel(12345, true);
            return (unforced, forced, label.Text);
        });
        Assert.Equal(("held", "500", "12.3K"), texts);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 599.2 plus one frame of 0.0625 is still 09:59. Minutes run
    /// past 59 without an hour field, so 6000 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59f, "00:59")]
    [InlineData(65f, "01:05")]
    [InlineData(599.2f, "09:59")]
    [InlineData(3599f, "59:59")]
    [InlineData(6000f, "100:00")]
    public void A_clock_counting_up_shows_minutes_and_seconds(float counted, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, counted) =>
        {
            var (obj, label) = Label();
            var clock = obj.AddComponent<UILabelTimeCount>();
            clock.CountStart();
            // The time is set after the start and advanced by one frame, which stands for having
            // counted this long without running it.
            clock.startTime = counted;
            d.RunFrames(1);
            return label.Text;
        }, counted));
    }

    [Fact]
    public void A_clock_counting_down_from_10_shows_11_first_and_blinks_white_and_red_in_its_last_ten_seconds()
    {
        using var game = UIFixture.Start();
        var refreshes = game.Run(static d =>
        {
            var (obj, label) = Label();
            var clock = obj.AddComponent<UILabelTimeCount>();
            // Black would read as "red" below, so the first "white" proves that the clock set the
            // colour itself.
            label.Color = Color.Black;
            clock.CountDownStart(10);
            var seen = new List<string>();
            var last = "";
            for (var i = 0; i < 16 * 13; i++)
            {
                d.RunFrames(1);
                var now = $"{label.Text} {(label.Color.G > 0.5f ? "white" : "red")}";
                // updateTime is back at 0 on the frames where the clock refreshes, which picks
                // those frames out of the 208.
                if (clock.updateTime == 0f) seen.Add(now);
                last = now;
            }
            // Refresh n, counted from 0, falls on frame 1 + 9n. Skipping 18 starts at frame 163,
            // and the next one, frame 172 or 10.75 s, is the first to show zero.
            return (string.Join(", ", seen.Take(5)), string.Join(", ", seen.Skip(18).Take(4)), last);
        });
        // A refresh on the first frame, then every 9 frames (just over 0.5 s): 11 for the first half second, then one
        // less each second; from 9 on each refresh blinks, white first; zero from 10.75 s on, still blinking.
        Assert.Equal(("00:11 white, 00:10 white, 00:10 white, 00:09 white, 00:09 red", "00:01 red, 00:00 white, 00:00 red, 00:00 white", "00:00 white"), refreshes);
    }

    /// <summary>
    /// 3661 seconds split into 1 hour, 1 minute and 1 second, and hours may pass 99. In minutes
    /// 3600 seconds show as 61, one above 3600 / 60, unless the maximum of 10 cuts it. 90 seconds
    /// stay 90 because they are below their maximum of 100.
    /// </summary>
    [Theory]
    [InlineData("down 3661", "01:01:01")]
    [InlineData("down 0", "00:00:00")]
    [InlineData("up 59", "00:00:59")]
    [InlineData("up 360000", "100:00:00")]
    [InlineData("down 3600 minutes max 10", "剩余10")]
    [InlineData("down 3600 minutes", "剩余61")]
    [InlineData("down 90 seconds max 100", "剩余90")]
    public void A_long_clock_shows_hours_minutes_and_seconds_or_a_capped_number(string set, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, set) =>
        {
            var (obj, label) = Label();
            var clock = obj.AddComponent<UILabelTimeUpDownCount>();
            // The first word is the direction, the second the seconds, and a maximum is the last
            // word.
            var words = set.Split(' ');
            if (words.Contains("minutes") || words.Contains("seconds")) clock.SetTipString("剩余");
            if (words.Contains("minutes")) clock.SetOnlyMinute();
            if (words.Contains("seconds")) clock.SetOnlySecond();
            if (words.Contains("max")) clock.SetMax(int.Parse(words[^1]));
            if (words[0] == "up") clock.SetTimeUp(int.Parse(words[1]));
            else clock.SetTimeDown(int.Parse(words[1]));
            d.RunFrames(1);
            return label.Text;
        }, set));
    }

    [Fact]
    public void A_count_down_that_reaches_zero_calls_back_once_and_goes_on_showing_zero()
    {
        using var game = UIFixture.Start();
        var result = game.Run(static d =>
        {
            var (obj, label) = Label();
            var clock = obj.AddComponent<UILabelTimeUpDownCount>();
            var calls = 0;
            clock.RegiserTimeFunc(() => calls++);
            clock.SetTimeDown(2);
            // Four seconds are twice the count, which leaves time for a second call if zero were
            // reported repeatedly. The clock also still counts as running.
            d.RunFrames(16 * 4);
            return (calls, label.Text, clock.isRun);
        });
        Assert.Equal((1, "00:00:00", true), result);
    }

    [Fact]
    public void A_cooldown_label_shows_whole_seconds_rounded_up_past_a_tenth_and_nothing_after()
    {
        using var game = UIFixture.Start();
        var changes = game.Run(static d =>
        {
            var (obj, label) = Label("x");
            var cooldown = obj.AddComponent<SkillCDLabelMono>();
            d.RunFrames(1);
            // The first frame clears the "x", since no cooldown has been set yet.
            var idle = label.Text;
            cooldown.CDTime = 2.05f;
            var seen = new List<string>();
            var last = idle;
            // At frame 15 1.1125 s remain and the label still shows 2; at frame 16 it is 1.05 s
            // and shows 1. Frame 31 has 0.1125 s left and frame 32 has 0.05 s, which empties it.
            for (var frame = 1; frame <= 40; frame++)
            {
                d.RunFrames(1);
                if (label.Text != last) seen.Add($"'{label.Text}' at frame {frame}");
                last = label.Text;
            }
            return $"idle '{idle}', {string.Join(", ", seen)}, in cooldown {cooldown.IsInCD()}";
        });
        // After k frames 2.05 − k/16 s remain: 2 while at least 1.1, 1 while at least 0.1.
        Assert.Equal("idle '', '2' at frame 1, '1' at frame 16, '' at frame 32, in cooldown False", changes);
    }

    /// <summary>
    /// The dots stop at six: frame 69 and frame 99 show the same text, and frame 100 starts again
    /// with none.
    /// </summary>
    [Theory]
    [InlineData(9, "Loading")]
    [InlineData(10, "Loading.")]
    [InlineData(69, "Loading......")]
    [InlineData(99, "Loading......")]
    [InlineData(100, "Loading")]
    public void The_loading_label_adds_a_dot_every_ten_frames_in_cycles_of_a_hundred(int frames, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, frames) =>
        {
            var (obj, label) = Label();
            obj.AddComponent<UILabelLoadingEffect>();
            d.RunFrames(frames);
            return label.Text;
        }, frames));
    }

    [Theory]
    [InlineData(nameof(UILabelCount), "UILabelCount on \"bare\" has no label")]
    [InlineData(nameof(UILabelTimeCount), "UILabelTimeCount on \"bare\" has no label")]
    [InlineData(nameof(SkillCDLabelMono), "SkillCDLabelMono   labelText=null ")]
    public void A_label_component_without_its_label_is_logged_once_and_stays_idle(string component, string line)
    {
        using var game = UIFixture.Start();
        Assert.Equal(line, game.Run(static (d, component) =>
        {
            UIFixture.Build(d);
            var obj = new GameObject("bare");
            // The components are given work to do, so that staying idle comes from the absent
            // label and not from having nothing to show.
            switch (component)
            {
                case nameof(UILabelCount): obj.AddComponent<UILabelCount>().SetLabel(50, false); break;
                case nameof(UILabelTimeCount): obj.AddComponent<UILabelTimeCount>().CountDownStart(3); break;
                default: obj.AddComponent<SkillCDLabelMono>().CDTime = 3f; break;
            }
            // Thirty frames pass, and a message written per frame would show up as a longer joined
            // string.
            d.RunFrames(30);
            return string.Join(" | ", d.LogTexts(LogLevel.Error));
        }, component));
    }
}
