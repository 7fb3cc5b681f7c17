/*
 * Drags heroes between the slots of the "TeamHeroDrag" panel with a simulated pointer and checks
 * where they land, how long they slide and which one is lit. Each test opens the panel in its own
 * sandbox, takes hold of the heroes it needs, drags through the DragRun helpers and then steps
 * whole frames to look at the slide midway and at its end. Places sums up the outcome as text. The
 * untouched layout is Swordman_1 in slot 1, Orc_Chief_1 in 2, Angel_1 in 3, Knight_1 in 4, with
 * slot 5 empty.
 */
using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens.DragDrop;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.DragRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The team slots of "TeamHeroDrag": heroes dragged by the pointer onto each other, onto empty slots and onto nothing.</summary>
public sealed class TeamDragTests
{
    private const string Asset = "TeamHeroDrag";

    // Frames of 20 ms, so the slides' times fall on whole frames.
    private const float Frame = 0.02f;

    /// <summary>
    /// A name with no slot under "slots" gives null here and fails the test at once, so a slot must
    /// be fetched before it is renamed or moved out.
    /// </summary>
    private static GameObject Slot(GameObject panel, string name) => panel.Transform.Find("slots/" + name)!.GameObject;

    /// <summary>
    /// Looks up whichever hero is in the slot at the time of the call. After a swap the same name
    /// gives the other hero, so tests keep the objects they fetched before the drag.
    /// </summary>
    private static GameObject Hero(GameObject panel, string slot) => panel.Transform.Find("slots/" + slot + "/hero")!.GameObject;

    /// <summary>Which slot each of the four heroes (known by its picture) is in, "Swordman_1@1 ...".</summary>
    private static string Places(GameObject panel)
        => string.Join(" ", panel.GetComponentsInChildren<TeamHeroDrageDropItem>(includeInactive: true)
            .Select(h => h.GetComponent<Engine.UI.UISprite>()!.SpriteName + "@" + h.Transform.Parent!.Name).Order(StringComparer.Ordinal));

    /// <summary>
    /// Rounds to whole units, so tiny float remainders of a slide do not matter, and formats
    /// without regard to the machine's culture.
    /// </summary>
    private static string Xy(Vector3 v) => $"({MathF.Round(v.X).ToString(CultureInfo.InvariantCulture)},{MathF.Round(v.Y).ToString(CultureInfo.InvariantCulture)})";

    [Fact]
    public void The_hero_of_slot_2_dropped_on_the_hero_of_slot_4_takes_its_slot_and_gives_it_slot_2_both_sliding_in_0_12_s()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            var panel = Open(d, Asset);
            var two = Hero(panel, "2");
            var four = Hero(panel, "4");
            // Lets go a little off the centre of hero 4, so the drop has to be matched by area and
            // not by an exact point.
            Drag(d, two, OnScreen(four) + new Vector2(10f, -6f));
            // Read before another frame is run, while both slides are fresh. The drop gives the
            // displaced hero a slide of its own.
            var slides = (two.GetComponent<TweenPosition>()!.Duration, four.GetComponent<TweenPosition>()!.Duration);
            var start = (Xy(two.Transform.LocalPosition), Xy(four.Transform.LocalPosition));
            // Four frames are 0.08 s, inside the 0.12 s slide; the three after them bring it to
            // 0.14 s, past its end.
            d.RunFrames(4);
            var midway = two.Transform.LocalPosition != Vector3.Zero && four.Transform.LocalPosition != Vector3.Zero;
            d.RunFrames(3);
            return (Places(panel), slides, start, midway, home: Xy(two.Transform.LocalPosition) + Xy(four.Transform.LocalPosition));
        });
        // Orc_Chief_1 went from 2 to 4 and Knight_1 from 4 to 2; the heroes of slots 1 and 3 stay
        // put.
        Assert.Equal("Angel_1@3 Knight_1@2 Orc_Chief_1@4 Swordman_1@1", r.Item1);
        Assert.Equal((0.12f, 0.12f), r.slides);
        // Each keeps its place on the screen as it changes slots: the dragged one near slot 4, the other where slot 4 was, from slot 2.
        Assert.Equal("(256,0)", r.start.Item2);
        Assert.True(r.midway, "both are still on their way 0.08 s after the drop");
        // Positions are local to the slot, so (0,0) means the hero rests exactly in its new one.
        Assert.Equal("(0,0)(0,0)", r.home);
    }

    [Fact]
    public void A_hero_dropped_on_an_empty_slot_moves_there_in_0_1_s()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            var panel = Open(d, Asset);
            var one = Hero(panel, "1");
            Drag(d, one, OnScreen(Slot(panel, "5")) + new Vector2(30f, 30f));
            var slide = (one.GetComponent<TweenPosition>()!.Duration, Xy(one.GetComponent<TweenPosition>()!.From));
            // Three frames are 0.06 s of the 0.1 s slide, and three more make 0.12 s, when it must
            // have arrived.
            d.RunFrames(3);
            var midway = one.Transform.LocalPosition != Vector3.Zero;
            d.RunFrames(3);
            return (Places(panel), slide, midway, Xy(one.Transform.LocalPosition));
        });
        Assert.Equal(("Angel_1@3 Knight_1@4 Orc_Chief_1@2 Swordman_1@5", 0.1f, true, "(0,0)"), (r.Item1, r.slide.Duration, r.midway, r.Item4));
    }

    // Dropped on nothing (the window above the slots) after a drag of 100 or 200 units straight up.
    [Theory]
    [InlineData(100f, 0.2f)]
    [InlineData(149f, 0.2f)]
    [InlineData(200f, 0.4f)]
    public void A_hero_dropped_on_nothing_slides_back_to_its_slot_in_0_2_s_from_near_and_0_4_s_from_afar(float distance, float seconds)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static (d, distance) =>
        {
            var panel = Open(d, Asset);
            // Slot 3 stays this hero's home: the drop hits no target, so Places must come out as
            // the untouched layout.
            var three = Hero(panel, "3");
            Press(d, OnScreen(three));
            // On the 720 × 1280 screen an interface unit is a pixel.
            MoveTo(d, OnScreen(three) + new Vector2(0f, distance));
            // Taken before the release, it shows that the hero followed the pointer by the full
            // distance, for example (0,149).
            var before = Xy(three.Transform.LocalPosition);
            Release(d);
            var slide = three.GetComponent<TweenPosition>()!;
            // Rounds before the cast, since a quotient just under a whole number would be cut to
            // one frame less. 0.2 s gives 10 + 1 frames and 0.4 s gives 20 + 1; the extra one
            // carries the slide past its end.
            d.RunFrames((int)MathF.Round(slide.Duration / 0.02f) + 1);
            return (before, slide.Duration, Places(panel), Xy(three.Transform.LocalPosition));
        }, distance);
        Assert.Equal(($"(0,{distance.ToString(CultureInfo.InvariantCulture)})", seconds, "Angel_1@3 Knight_1@4 Orc_Chief_1@2 Swordman_1@1", "(0,0)"), r);
    }

    [Fact]
    public void A_dragged_hero_lights_the_hero_under_it_and_puts_out_the_one_it_left()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            var panel = Open(d, Asset);
            // Names the slots whose hero has its "effect" object switched on, joined by commas.
            // Two lights at once would show as "3,4", so a light that is not put out is caught.
            string Lit() => string.Join(",", new[] { "1", "2", "3", "4" }.Where(s => Hero(panel, s).Transform.Find("effect")!.GameObject.ActiveSelf));
            var one = Hero(panel, "1");
            var seen = new List<string>();
            Press(d, OnScreen(one));
            MoveTo(d, OnScreen(Hero(panel, "3")));
            seen.Add(Lit());
            MoveTo(d, OnScreen(Hero(panel, "4")));
            seen.Add(Lit());
            // 200 units above hero 4 there is nothing to drop on, so the light must go out without
            // another hero taking it over.
            MoveTo(d, OnScreen(Hero(panel, "4")) + new Vector2(0f, 200f));
            seen.Add(Lit());
            MoveTo(d, OnScreen(Hero(panel, "2")));
            seen.Add(Lit());
            Release(d);
            // The drop swaps heroes 1 and 2; the lookup by slot still covers both, and neither may
            // stay lit.
            seen.Add(Lit());
            // An empty sample is written as "-" so it keeps its place in the sequence.
            return string.Join(" ", seen.Select(s => s.Length == 0 ? "-" : s));
        });
        Assert.Equal("3 4 - 2 -", r);
    }

    // Slots renamed before the drag of the hero of slot 2: onto a slot whose name is no number, onto a slot outside
    // the row, onto a hero whose slot's name is no number, or from a slot whose name is no number. The hero goes back.
    [Theory]
    [InlineData("5=five", "5", "TeamHeroDrageDropItem: \"five\" names no team slot")]
    [InlineData("5 out", "5", "TeamHeroDrageDropItem: \"5\" names no team slot")]
    [InlineData("4=four", "4/hero", "TeamHeroDrageDropItem: no team slot for \"2\" and \"four\"")]
    [InlineData("2=two", "4/hero", "TeamHeroDrageDropItem: no team slot for \"two\" and \"4\"")]
    public void A_drop_on_a_slot_that_names_no_slot_of_the_row_sends_the_hero_back(string change, string target, string warning)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static (d, c) =>
        {
            var panel = Open(d, Asset);
            var two = Hero(panel, "2");
            // Found by its path before the change below, because a renamed or moved slot no longer
            // answers to that path.
            var dropOn = panel.Transform.Find("slots/" + c.target)!.GameObject;
            // The first character picks the slot. "5=five" renames slot 5 to the text from the
            // third character on, "five"; "5 out" has no "=" and moves the slot out of the row,
            // keeping its name and its place on the screen so the drop still hits it.
            var slot = Slot(panel, c.change[..1]);
            if (c.change.Contains('=')) slot.Name = c.change[2..];
            else slot.Transform.SetParent(panel.Transform, worldPositionStays: true);
            Drag(d, two, OnScreen(dropOn) + new Vector2(8f, 8f));
            // 25 frames are 0.5 s, longer than the 0.4 s slide back from afar, so the hero has
            // settled whatever the distance.
            d.RunFrames(25);
            return (Places(panel), Xy(two.Transform.LocalPosition), string.Join(" | ", d.LogTexts(Engine.Logging.LogLevel.Warning).Where(w => w.StartsWith("TeamHero", StringComparison.Ordinal))));
        }, (change, target));
        // Places prints the parent's current name, so the expected text has to follow the rename
        // even though no hero changed slots.
        var slot2 = change == "2=two" ? "two" : "2";
        var slot4 = change == "4=four" ? "four" : "4";
        Assert.Equal(($"Angel_1@3 Knight_1@{slot4} Orc_Chief_1@{slot2} Swordman_1@1", "(0,0)", warning), r);
    }
}
