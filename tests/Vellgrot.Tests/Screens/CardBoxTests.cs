/*
 * Runs the card box inside a sandboxed game and checks what a player would see after a script of
 * taps and waits. Each test boots to an empty layer, opens the box with a comma-separated card
 * list, plays the steps on the box's backdrop, and returns plain values from inside the game to be
 * asserted outside it. The order matters: the box has no panel to tap before it is opened. The
 * expected values come from both the box's own fields and its widgets, so logic and display must
 * agree.
 */
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.RewardRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The card box: tapped open, dealt card by card with half a second between cards, then laid out.</summary>
public sealed class CardBoxTests
{
    /// <summary>
    /// At this frame time the half second between cards is 15 frames, 0.4 s is 12 and 0.6 s is 18,
    /// so the waits in the steps fall clearly on one side of it.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>Steps (taps on the box's backdrop and waits) and then the box's state, the cards dealt and the count shown.</summary>
    [Theory]
    [InlineData("301", "tap", OpenBoxUI.Dealing, 1, "0")]
    [InlineData("301", "tap, wait 0.6", OpenBoxUI.Ready, 1, "0")]
    [InlineData("301", "tap, wait 0.6, tap", OpenBoxUI.AllShown, 1, "0")]
    [InlineData("301", "tap, wait 0.6, tap, wait 0.6, tap, wait 0.6, tap", OpenBoxUI.AllShown, 1, "0")]
    // Taps within half a second of a dealt card are ignored; the next one after it deals.
    [InlineData("301,302,303", "tap, wait 0.15, tap, wait 0.15, tap", OpenBoxUI.Dealing, 1, "2")]
    [InlineData("301,302,303", "tap, wait 0.4, tap", OpenBoxUI.Dealing, 1, "2")]
    [InlineData("301,302,303", "tap, wait 0.6, tap", OpenBoxUI.Dealing, 2, "1")]
    [InlineData("301,302,303", "tap, wait 0.6, tap, wait 0.6, tap, wait 0.6, tap, wait 0.6, tap", OpenBoxUI.AllShown, 3, "0")]
    [InlineData("", "tap", OpenBoxUI.AllShown, 0, "0")]
    public void Each_tap_deals_the_next_card_after_the_last_cards_half_second_until_the_row_is_laid_out(string cards, string steps, int state, int dealt, string left)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        // The lambda is static and cannot capture the test's parameters, so they are handed to Run
        // as a tuple and come back in as arg.
        var got = game.Run(static (d, arg) =>
        {
            BootToEmptyLayer(d);
            OpenBox(d, arg.cards);
            Play(d, "OpenBoxUI", "bg", arg.steps);
            var box = OpenBoxUI.Instance;
            return (box.boxState, box.itemnum, Widget("OpenBoxUI", "info/itemparent/Grid").Transform.ChildCount, Text("OpenBoxUI", "info/num/Label"));
        }, (cards, steps));
        // The dealt count appears twice because the box's own counter and the number of children
        // in the grid must both match it.
        Assert.Equal((state, dealt, dealt, left), got);
    }

    /// <summary>The tap after the last card shrinks the row to fit from five cards on; nine keep the panel's own target.</summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 0.85f)]
    [InlineData(6, 0.75f)]
    [InlineData(8, 0.6f)]
    [InlineData(9, 0.55f)]
    public void The_row_shrinks_by_its_number_of_cards_after_the_last(int count, float scale)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, count) =>
        {
            BootToEmptyLayer(d);
            OpenBox(d, string.Join(",", Enumerable.Repeat("301", count)));
            // One tap more than there are cards: with 5 cards, five taps deal them and the sixth
            // lays the row out, which is when the scale is applied.
            Play(d, "OpenBoxUI", "bg", string.Join(", ", Enumerable.Repeat("tap, wait 0.6", count + 1)));
            var grid = Widget("OpenBoxUI", "info/itemparent/Grid").Transform.LocalScale;
            // Rounding to three places keeps float error in the scale from failing the exact
            // comparison below.
            return (OpenBoxUI.Instance.boxState, MathF.Round(grid.X, 3), MathF.Round(grid.Y, 3));
        }, count);
        Assert.Equal((OpenBoxUI.AllShown, scale, scale), got);
    }

    /// <summary>
    /// Five cards are dealt and one property at a time is read across them, so each expected line
    /// is one property and each column one card, in the order dealt.
    /// </summary>
    [Fact]
    public void A_dealt_card_shows_its_picture_name_count_and_back_the_best_glow_and_earlier_cards_slide_right()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static d =>
        {
            BootToEmptyLayer(d);
            // Covers a plain id, a count of three, a count of one (shown without a number), spaces
            // after the commas, and an id with no item record.
            OpenBox(d, "301, 304x3, 302, 999, 303x1");
            // Five taps for five cards. A sixth would lay the row out, and the positions read here
            // are those from before that.
            Play(d, "OpenBoxUI", "bg", "tap, wait 0.6, tap, wait 0.6, tap, wait 0.6, tap, wait 0.6, tap, wait 0.6");
            var cards = OpenBoxUI.Instance.itemlist;
            string Of(Func<Vellgrot.Engine.Objects.GameObject, string> read) => string.Join(" | ", cards.Select(read));
            return new[]
            {
                Of(c => c.Transform.Find("name")!.GameObject.GetComponent<UILabel>()!.Text),
                Of(c => c.Transform.Find("icon/Sprite")!.GameObject.GetComponent<UISprite>()!.SpriteName),
                Of(c => c.Transform.Find("bg")!.GameObject.GetComponent<UISprite>()!.SpriteName),
                Of(c => c.Transform.Find("effect")!.GameObject.ActiveSelf ? "glow" : "-"),
                Of(c => c.Transform.Find("Grid")!.GameObject.ActiveSelf ? "stars" : "-"),
                Of(c => c.Transform.LocalPosition.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture)),
                Of(c => c.Transform.GetSiblingIndex().ToString(System.Globalization.CultureInfo.InvariantCulture)),
                string.Join(" | ", Errors(d, "OpenBoxUI:")),
            };
        });
        // Each new card pushes the earlier ones 175 units right, so the first of five ends at 4 ×
        // 175 = 700 and the last stands at 0. Id 999 still takes its place in the row, with no
        // name or picture and the plain back, and logs one error.
        Assert.Equal(new[]
        {
            "战士卡 | 法师卡 x3 | 怒火卡 |  | 黄金卡",
            "card_301_texpkg | card_304_texpkg | card_302_texpkg |  | card_303_texpkg",
            "c27 | c29 | c277 | card_bg | c29",
            "- | glow | - | - | glow",
            "- | - | - | - | -",
            "700 | 525 | 350 | 175 | 0",
            "4 | 3 | 2 | 1 | 0",
            "OpenBoxUI: no item record id 999",
        }, got);
    }

    /// <summary>
    /// Takes the same snapshot three times, before the first tap, after it and after the last card,
    /// so that each change is pinned to the tap that causes it.
    /// </summary>
    [Fact]
    public void The_box_opens_on_the_first_tap_and_greys_once_its_last_card_is_dealt()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static d =>
        {
            BootToEmptyLayer(d);
            OpenBox(d, "301,302");
            // Reads the widgets afresh at each call. The paths are filtered in array order, so the
            // bracketed list has a fixed order; info/item and info/hero are included to prove that
            // they stay hidden.
            string Look()
            {
                var box = Widget("OpenBoxUI", "info/box/boxsprite").GetComponent<UISprite>()!;
                var shown = string.Join(",", new[] { "info/tipLabel", "info/num", "info/box/effect", "info/item", "info/hero" }.Where(p => ShownWidget("OpenBoxUI", p) != null));
                return $"{box.SpriteName} {box.Width}x{box.Height} {box.Color.R:0.00} [{shown}]";
            }
            var closed = Look();
            Play(d, "OpenBoxUI", "bg", "tap, wait 0.6");
            var open = Look();
            Play(d, "OpenBoxUI", "bg", "tap, wait 0.6");
            // The third look is taken here, after the second tap has dealt the last card.
            return (closed, open, Look(), Errors(d, "panel OpenBoxUI").Length);
        });
        Assert.Equal(("box1 280x240 1.00 [info/tipLabel]", "box2 280x240 1.00 [info/num,info/box/effect]", "box2 280x240 0.78 [info/num]", 0), got);
    }
}
