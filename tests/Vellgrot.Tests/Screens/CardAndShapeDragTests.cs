/*
 * Drags hero cards and formation shapes with a simulated pointer in a sandboxed game and checks
 * where they end up and how they look on the way. Each scenario opens a panel, presses, moves and
 * releases through the DragRun helpers, then steps fixed frames so that tweens advance by known
 * amounts. Looks and positions leave the sandbox as text, numbers or tuples of them, since its own
 * objects cannot cross back.
 */
using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens.DragDrop;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.DragRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The hero cards of "HeroDrag" and the formation shapes of "ShapeDrag", dragged by the pointer.</summary>
public sealed class CardAndShapeDragTests
{
    /// <summary>
    /// Seconds per frame, which turns frame counts into tween time: 5 frames are 0.1 s and 15 are
    /// 0.3 s.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// Rounds to whole units so that small float remainders of a drag or slide do not matter to the
    /// comparison.
    /// </summary>
    private static string Xy(Vector3 v) => $"({MathF.Round(v.X).ToString(CultureInfo.InvariantCulture)},{MathF.Round(v.Y).ToString(CultureInfo.InvariantCulture)})";

    /// <summary>A card as it looks: its panel's depth, its glow and its scale.</summary>
    private static string Look(GameObject card)
        => $"depth {card.GetComponent<UIPanel>()!.Depth} {(card.Transform.Find("drag")!.GameObject.ActiveSelf ? "glow" : "-")} x{card.Transform.LocalScale.X.ToString("0.00", CultureInfo.InvariantCulture)}";

    [Fact]
    public void A_dragged_card_lifts_with_its_glow_drops_into_the_drop_place_and_sets_down_after_sliding_home()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            var panel = Open(d, "HeroDrag");
            var card = panel.Transform.Find("cards/1001")!.GameObject;
            var seen = new List<string> { Look(card) };
            Press(d, OnScreen(card));
            // Aims off the centre of the drop place, so the card has a distance left to slide when
            // it is sent back.
            MoveTo(d, OnScreen(panel.Transform.Find("drop")!.GameObject) + new Vector2(40f, 10f));
            // Gives the lift 0.2 s to reach its full scale of 1.06 before the look is noted.
            d.RunFrames(10);
            seen.Add(Look(card));
            Release(d);
            // The parent is read before the card is sent back, so it shows what the release alone
            // did.
            var dropped = card.Transform.Parent!.Name;
            card.GetComponent<HeroDragDropItem>()!.Back();
            // Stops 0.1 s into the slide, when the card must be away from home and still glowing;
            // the glow may go out only on arrival.
            d.RunFrames(5);
            var sliding = Xy(card.Transform.LocalPosition) != "(0,0)" && card.Transform.Find("drag")!.GameObject.ActiveSelf;
            d.RunFrames(20);
            seen.Add(Look(card));
            return (string.Join(" | ", seen), dropped, sliding, Xy(card.Transform.LocalPosition));
        });
        Assert.Equal(("depth 5 - x1.00 | depth 10 glow x1.06 | depth 5 - x1.00", "drop", true, "(0,0)"), r);
    }

    [Fact]
    public void A_card_dropped_on_nothing_goes_back_into_its_row_where_it_was_let_go()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            var panel = Open(d, "HeroDrag");
            var card = panel.Transform.Find("cards/1002")!.GameObject;
            // The target is 300 above the card with no drop place under it; the expected y of 300
            // shows that the card keeps the let-go position instead of snapping back.
            Drag(d, card, OnScreen(card) + new Vector2(0f, 300f));
            return (card.Transform.Parent!.Name, Xy(card.Transform.LocalPosition));
        });
        Assert.Equal(("cards", "(77,300)"), r);
    }

    // A formation of slot 2 dragged 200 or 400 units and sent back: the slot it knows, its scale while held, and
    // the time of the slide home (0.0005 s a unit).
    [Theory]
    [InlineData(200f, 0.1f)]
    [InlineData(400f, 0.2f)]
    public void A_dragged_shape_doubles_knows_its_slot_and_slides_back_at_2000_units_a_second(float distance, float seconds)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        // The distance comes in as an argument because a scenario that captured it would be
        // refused by the sandbox.
        var r = game.Run(static (d, distance) =>
        {
            var panel = Open(d, "ShapeDrag");
            var holder = panel.Transform.Find("slots/2/shape")!.GameObject;
            new Shape(EShapeType.EShapeType_3, [1000, 1001, 1002]).InitItem(panel.Transform.Find("template")!.GameObject, holder);
            var item = holder.GetComponent<ShapeDrageDropItem>()!;
            Press(d, OnScreen(holder));
            MoveTo(d, OnScreen(holder) + new Vector2(distance, 0f));
            d.RunFrames(10);
            // Noted while the pointer still holds the shape, because the doubled scale is back to
            // 1 by the end.
            var held = (item.Index, holder.Transform.LocalScale.X);
            Release(d);
            item.Back();
            // The duration depends on the distance left to cover: 200 units x 0.0005 s = 0.1 s,
            // and 400 units give 0.2 s.
            var slide = holder.GetComponent<TweenPosition>()!.Duration;
            // These 0.3 s outlast the longer slide of 0.2 s, so both cases are at rest when
            // position and scale are read.
            d.RunFrames(15);
            return (held, slide, Xy(holder.Transform.LocalPosition), holder.Transform.LocalScale.X);
        }, distance);
        Assert.Equal(((2, 2f), seconds, "(0,0)", 1f), (r.held, r.slide, r.Item3, r.Item4));
    }
}
