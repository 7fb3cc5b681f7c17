/*
 * Drives the lobby, MainUI, in a sandboxed game: its currency counters, the figure that walks to a
 * tapped point, the picking of figures by a press, the second figure tied to a stage, and saving
 * on pause. Each test goes through OpenLobby first, then changes game data, calls the lobby or
 * uses the pointer, and runs frames so the result can show. What was seen is mostly packed into
 * one string or tuple, so a single assertion compares the whole outcome.
 */
using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

public sealed class LobbyTests
{
    private const string Screen = "MainUI";
    /// <summary>
    /// Relative to the MainUI panel; the figure's sprite sits below it at UnitRoot.
    /// </summary>
    private const string Hero = "Panel/hero";

    [Fact]
    public void The_counters_show_the_currencies_at_once_and_count_to_each_change_until_the_lobby_closes()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenLobby(d);
            // A function, not a value: every call reads both labels afresh, gold first and
            // diamonds second.
            var shown = () => Text(Screen, MainUI.GoldPath) + " " + Text(Screen, MainUI.DiamondPath);
            var atOpen = shown();
            GameData.Instance.AddGold(1000);
            GameData.Instance.AddDiamond(40);
            // One frame covers an eighth of each change: 200 + 1000/8 = 325 gold and 40/8 = 5
            // diamonds. Sixty more frames reach the end, where 1200 is written as "1.2K".
            d.RunFrames(1);
            var counting = shown();
            d.RunFrames(60);
            var counted = shown();
            MainUI.Instance.CloseUI();
            d.RunFrames(1);
            // Changes the gold after the close. If a counter still reacted to it and logged an
            // error naming MainUI, the filter below would catch it.
            GameData.Instance.AddGold(5);
            d.RunFrames(2);
            return (atOpen, counting, counted, closed: Panel(Screen) == null && MainUI.Instance.transform == null,
                errors: string.Join(" | ", d.LogTexts(LogLevel.Error).Where(t => t.Contains(Screen, StringComparison.Ordinal))));
        });
        Assert.Equal(("200 0", "325 5", "1.2K 40", true, ""), r);
    }

    /// <summary>
    /// At 130 units a second, 130 away takes 1.0 s with x at 65 halfway, and 260 away takes 2.0 s.
    /// The tap 2 units away lies inside the root of 5, about 2.24, so the marker moves but the
    /// figure stays. Scale x turns positive only for goals to the left; a goal straight above keeps
    /// -130.
    /// </summary>
    public static TheoryData<float, float, float, string> Walks() => new()
    {
        // Tapped point from the figure, time scale (30: frames of a whole second), then where the marker and the
        // figure went: the marker, the figure's x half a second after the tap (after the tap's own frame at the
        // slow frames), the seconds until it idles, its last distance to the point, the farthest x it reached the
        // way it went and its facing.
        { 130f, 0f, 1f, "marker 130,-430 shown | x 65 | idle after 1.0 s | 0.00 away | farthest 130 | scale -130,130" },
        { -260f, 0f, 1f, "marker -260,-430 shown | x -65 | idle after 2.0 s | 0.00 away | farthest -260 | scale 130,130" },
        { 0f, 130f, 1f, "marker 0,-300 shown | x 0 | idle after 1.0 s | 0.00 away | farthest 0 | scale -130,130" },
        { 2f, 0f, 1f, "marker 2,-430 shown | x 0 | idle after 0.0 s | 2.00 away | farthest 0 | scale -130,130" },
        { 100f, 0f, 30f, "marker 100,-430 shown | x 100 | idle after 1.0 s | 0.00 away | farthest 100 | scale -130,130" },
        { -100f, 20f, 30f, "marker -100,-410 shown | x -100 | idle after 1.0 s | 0.00 away | farthest -100 | scale 130,130" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_tap_on_the_background_walks_the_figure_in_hand_to_it_at_130_a_second_facing_its_way_and_it_idles_within_the_root_of_5(
        float dx, float dy, float timeScale, string expected)
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, a) =>
        {
            OpenLobby(d);
            var lobby = MainUI.Instance;
            var figure = Widget(Screen, Hero).GetComponent<MainHeromono>()!;
            // Puts the figure in hand directly instead of by a press, and the next line binds the
            // background to BgClick, so the tap has both a receiver and a figure to send.
            lobby.currentMainHero = figure;
            lobby.mono!.AddClick(Widget(Screen, "bg"), lobby.BgClick);
            Time.TimeScale = a.timeScale;
            var start = figure.Transform.LocalPosition;
            var goal = new Vector2(start.X + a.dx, start.Y + a.dy);
            // Panel coordinates count from the screen's centre at 360,640. With the figure at
            // 0,-430, the row 130,0 taps the screen at 490,210.
            d.Host.Pointer.Tap(new Vector2(360f + goal.X, 640f + goal.Y));
            d.RunFrames(1);
            // Keeps 0 if the figure idles before the probe step, which is how the 2-unit row
            // reports x 0.
            var halfway = 0f;
            var farthest = start.X;
            var steps = 0;
            // Fifteen frames make half a second at normal speed. At time scale 30 one frame is
            // already a whole second, so the first counted frame is sampled.
            var probe = a.timeScale > 1f ? 1 : 15;
            while (steps < 200)
            {
                d.RunFrames(1);
                steps++;
                // Follows the extreme in the direction of travel, so an overshoot that is later
                // corrected still shows: in the slow rows a full step would be 130, yet farthest
                // must stay at 100.
                farthest = a.dx < 0f ? MathF.Min(farthest, figure.Transform.LocalPosition.X) : MathF.Max(farthest, figure.Transform.LocalPosition.X);
                if (steps == probe) halfway = figure.Transform.LocalPosition.X;
                if (figure._playerState == MainHeromono.PlayerState.idle) break;
            }
            var marker = Widget(Screen, MainUI.MarkerPath);
            var at = figure.Transform.LocalPosition;
            var scale = figure.Transform.LocalScale;
            var f = (float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
            // The first counted frame is left out, so a figure found idle on it reports 0.0 s. In
            // the slow rows idling on the second counted frame gives 1 x 1 s = 1.0 s.
            var idleAfter = (steps - 1) * d.Host.FixedDelta * a.timeScale;
            return $"marker {f(marker.Transform.LocalPosition.X)},{f(marker.Transform.LocalPosition.Y)} {(marker.ActiveSelf ? "shown" : "hidden")} | "
                   + $"x {MathF.Round(halfway)} | idle after {idleAfter.ToString("0.0", CultureInfo.InvariantCulture)} s | "
                   + $"{Vector2.Distance(new Vector2(at.X, at.Y), goal).ToString("0.00", CultureInfo.InvariantCulture)} away | "
                   + $"farthest {MathF.Round(farthest)} | scale {f(scale.X)},{f(scale.Y)}";
        }, (dx, dy, timeScale));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Going_idle_shows_the_standing_frame_at_once_and_walking_the_walking_one_and_the_figure_stands_deeper_the_higher_it_is()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenLobby(d);
            var figure = Widget(Screen, Hero).GetComponent<MainHeromono>()!;
            var picture = Widget(Screen, Hero + "/UnitRoot").GetComponent<UISprite>()!;
            // Calls the figure directly, without a tap. The sprite name is read before any frame
            // runs, so the walking picture must be set by the call itself.
            figure.SetMovePos(figure.Transform.LocalPosition + new Vector3(60f, 0f, 0f));
            var walking = picture.SpriteName;
            d.RunFrames(3);
            var depth = figure.Transform.Position.Z;
            Assert.True(d.RunUntil(() => figure._playerState == MainHeromono.PlayerState.idle, 30), "the figure did not arrive");
            // RunUntil stops as soon as the state is idle, so the standing sprite has to be there
            // by then. Depth is scaled by 1000 before rounding; -43 stands for a world Z of about
            // -0.043.
            return (walking, idle: picture.SpriteName, depth: MathF.Round(depth * 1000f));
        });
        Assert.Equal(("Swordman_walk_0", "Swordman_idle_0", -43f), r);
    }

    [Fact]
    public void A_press_picks_the_figure_under_it_and_a_press_beside_every_figure_keeps_the_last_one()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenLobby(d);
            var hero = Widget(Screen, Hero);
            // A copy under the same parent gives a second figure to pick; its own name and place
            // let the result tell the two apart.
            var second = EngineObject.Instantiate(hero, hero.Transform.Parent);
            second.Name = "second";
            second.Transform.LocalPosition = new Vector3(-200f, -300f, 0f);
            var picks = new List<string>();
            var mgr = Widget(Screen, "Panel").GetComponent<MainHeroMgr>()!;
            // Recorded before any press, to show that no figure is in hand at first.
            picks.Add(mgr.mainhero?.GameObject.Name ?? "none");
            // Each figure is pressed a little above its feet; the last press lands on the wall between them.
            foreach (var at in new[] { new Vector2(360f, 640f - 430f + 60f), new Vector2(360f - 200f, 640f - 300f + 60f), new Vector2(500f, 900f) })
            {
                // Press and release each get a frame of their own, and the pick is read after
                // both, so it must outlast the release.
                d.Host.Pointer.Press(at);
                d.RunFrames(1);
                d.Host.Pointer.Release();
                d.RunFrames(1);
                picks.Add(mgr.mainhero?.GameObject.Name ?? "none");
            }
            return string.Join(" ", picks);
        });
        Assert.Equal("none hero second second", r);
    }

    [Theory]
    // Whether the third stage is open; then the second figure: where it stands, its size, and the box it is tapped by.
    [InlineData(false, "no second figure")]
    [InlineData(true, "npc1 at -450,-223,-8.45 scaled -135,135 tapped in 0.7x0.8 around 0,0.33")]
    public void The_second_figure_stands_at_the_left_only_once_the_third_stage_is_open(bool stageOpen, string expected)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, open) =>
        {
            OpenLobby(d);
            // Has to come before InitNpc, whose result is what the two rows compare.
            if (open) MapData.Instance.AddStageOpen(3);
            MainUI.Instance.InitNpc();
            d.RunFrames(3);
            var f = (float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
            // The closed-stage row ends here, since there is no figure to measure. When the stage
            // is open, a missing figure gives the same text and fails that row.
            if (Panel(Screen)!.Transform.Find("Panel/npc1")?.GameObject is not { } npc) return "no second figure";
            var p = npc.Transform.LocalPosition;
            var s = npc.Transform.LocalScale;
            var box = npc.GetComponent<UICollider>()!;
            return $"{npc.Name} at {f(p.X)},{f(p.Y)},{f(p.Z)} scaled {f(s.X)},{f(s.Y)} tapped in {f(box.Size.X)}x{f(box.Size.Y)} around {f(box.Center.X)},{f(box.Center.Y)}"
                   + (npc.Transform.Find("UnitRoot") == null ? " without UnitRoot" : "");
        }, stageOpen);
        Assert.Equal(expected, r);
    }

    [Fact]
    public void Pausing_saves_while_the_lobby_is_up_and_a_counter_tapped_for_effect_swells_again()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenLobby(d);
            // Opening the lobby may already have saved, so the saves are counted as differences
            // from here.
            var before = Saves(d);
            MainUI.Instance.Onpause();
            var whileUp = Saves(d) - before;
            var counter = Widget(Screen, "TR/Panel/Button1");
            MainUI.Instance.effectClick(counter);
            d.RunFrames(1);
            // One frame after effectClick the counter must already be larger than its normal size,
            // with a margin of 0.01 against rounding.
            var swelling = counter.Transform.LocalScale.X > 1.01f;
            MainUI.Instance.CloseUI();
            d.RunFrames(1);
            MainUI.Instance.Onpause();
            // Subtracts the earlier saves and the one made while the lobby was up, leaving only
            // what the second Onpause added after the close, which must be 0.
            return (whileUp, afterClose: Saves(d) - before - whileUp, swelling);
        });
        Assert.Equal((1, 0, true), r);
    }

    /// <summary>Boots to the title and opens the lobby in its place.</summary>
    private static void OpenLobby(GameDriver d)
    {
        BootToTitle(d);
        LoginUI.Instance.CloseUI();
        MainUI.Instance.Open();
        // The panel doesn't have to exist when Open returns, so it is waited for, and one more
        // frame runs before a test touches it.
        Assert.True(d.RunUntil(() => Panel(Screen) != null, 10), "the lobby did not open");
        d.RunFrames(1);
    }
}
