/*
 * Exercises the hero list by opening it over the title, binding its logic by hand and then calling
 * the screen's own methods or tapping its widgets. Cells are filled through initItem and condensed
 * by Seen into one line of text, which the tests compare whole. The remaining tests sample the
 * opening and closing tweens at chosen moments. OpenList has to run first in each of them, since
 * the cells and widgets are looked up in the live panel.
 */
using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The hero list, opened and bound as the registry would bind it, its cells filled through the screen.</summary>
public sealed class HeroListTests
{
    /// <summary>
    /// Names the panel for widget lookups, taps and the check that it has closed.
    /// </summary>
    private const string List = "HeroListUI";

    /// <summary>Boots to the title and opens the list over it.</summary>
    private static GameObject OpenList(GameDriver d)
    {
        // The title must be up before the list is opened; the list is bound afterwards, because
        // its logic needs the panel that Open brings in.
        BootToTitle(d);
        HeroListUI.Instance.Open();
        return BindUnlisted(d, HeroListUI.Instance, List);
    }

    /// <summary>
    /// Looks the cell up by its current name. initItem renames a cell after the hero it is given,
    /// so a name that worked before a fill may not work after it.
    /// </summary>
    private static GameObject Cell(string name) => Widget(List, HeroListUI.GridPath + "/" + name);

    /// <summary>A cell as the player sees it: name, picture (and its tint), lock, level, picture's place and the cell's tint.</summary>
    private static string Seen(GameObject cell)
    {
        // Works from the cell object and not from its name, so it still reads a cell that has been
        // renamed. Fields are joined by single spaces, so an empty name shows up as two spaces in
        // a row.
        var texture = cell.Transform.Find("model/Texture")!.GameObject.GetComponent<UITexture>()!;
        var picture = texture.MainTexture == null ? "none" : Path.GetFileName(texture.MainTexture.Name);
        var model = cell.Transform.Find("model")!.LocalPosition;
        return string.Join(" ", cell.Name, cell.Transform.Find("name")!.GameObject.GetComponent<UILabel>()!.Text, picture, Tint(texture.Color),
            cell.Transform.Find("lock")!.GameObject.ActiveSelf ? "locked" : "open", cell.Transform.Find("level")!.GameObject.ActiveSelf ? "level" : "-",
            $"({model.X.ToString(CultureInfo.InvariantCulture)},{model.Y.ToString(CultureInfo.InvariantCulture)})", Tint(cell.GetComponent<UISprite>()!.Color));
    }

    /// <summary>
    /// Pure white and black get words; other tints are turned back into 0 to 255 values, as in
    /// 200/200/200 for the cell of a hero not owned.
    /// </summary>
    private static string Tint(Color c) => c == Color.White ? "white" : c == Color.Black ? "black" : $"{MathF.Round(c.R * 255)}/{MathF.Round(c.G * 255)}/{MathF.Round(c.B * 255)}";

    // A cell filled by the screen: "own ID" and "lack ID" fill the cell named ID for that hero as owned or not,
    // "unlock ID" unlocks a hero by id. The file puts the picture at (-8,-108), where an owned hero's stands.
    [Theory]
    [InlineData("own 1001", "1001 兽人酋长 hero_orc_chief_texpkg white open - (-8,-108) white")]
    [InlineData("lack 1002", "1002 天使 hero_angel_texpkg black locked - (-8,-108) 200/200/200")]
    [InlineData("lack 1002, unlock 1002", "1002 天使 hero_angel_texpkg white open - (-8,-108) white")]
    // An id with no cell changes nothing.
    [InlineData("lack 1002, unlock 4242", "1002 天使 hero_angel_texpkg black locked - (-8,-108) 200/200/200")]
    public void A_cell_shows_an_owned_hero_in_colour_and_one_not_owned_as_a_locked_silhouette_until_unlocked(string steps, string seen)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, steps) =>
        {
            OpenList(d);
            // Marks the log here so that Errors reports what the steps caused and not what came up
            // while opening.
            var mark = UnregisteredScreen.Mark(d);
            var filled = "";
            foreach (var step in steps.Split(", "))
            {
                var id = step.Split(' ')[1];
                // An unlock leaves the variable filled alone, so after "lack 1002, unlock 4242"
                // the cell read at the end is still 1002, which must be unchanged.
                if (step.StartsWith("unlock", StringComparison.Ordinal)) HeroListUI.Instance.UnLockHero(int.Parse(id, CultureInfo.InvariantCulture));
                else HeroListUI.Instance.initItem(Cell(filled = id), step.StartsWith("own", StringComparison.Ordinal), int.Parse(id, CultureInfo.InvariantCulture));
                d.RunFrames(2);
            }
            var cells = string.Join(",", Widget(List, HeroListUI.GridPath).Transform.Children.Select(c => c.Name));
            return (Seen(Cell(filled)), cells, UnregisteredScreen.Errors(d, mark));
        }, steps);
        // The list of cell names shows that filling or unlocking has neither added a cell nor
        // removed or reordered one.
        Assert.Equal((seen, "1000,1001,1002,1003", ""), r);
    }

    /// <summary>
    /// The cell is first filled with a real hero, so that the later empty name and picture prove
    /// the old ones were cleared and not just absent from the start.
    /// </summary>
    [Fact]
    public void A_hero_without_a_record_leaves_its_cell_empty_with_an_error_and_the_list_still_closes()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenList(d);
            var mark = UnregisteredScreen.Mark(d);
            // The object is kept because the second fill renames it to 777, after which looking up
            // "1000" would no longer find it.
            var cell = Cell("1000");
            HeroListUI.Instance.initItem(cell, true, 1000);
            d.RunFrames(2);
            HeroListUI.Instance.initItem(cell, false, 777);
            d.RunFrames(2);
            var seen = Seen(cell);
            Tap(d, List, "B/info/Sprite2/Button");
            // Longer than the 0.2 s the list takes to fade out and close.
            Wait(d, 0.5f);
            return (seen, UnregisteredScreen.Errors(d, mark), Panel(List) == null);
        });
        Assert.Equal(("777  none white open - (-8,-108) white", "HeroListUI: no hero record id 777", true), r);
    }

    /// <summary>
    /// Checks the tweens' settings first, then samples both heights to show that the motion follows
    /// them.
    /// </summary>
    [Fact]
    public void The_list_rises_500_units_into_place_and_its_bottom_bar_200_units_after_it_0_15_s_later()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenList(d);
            var info = Widget(List, "info").GetComponent<TweenPosition>()!;
            var bar = Widget(List, "B/info").GetComponent<TweenPosition>()!;
            var tweens = (info.From, info.To, info.Delay, bar.From, bar.To, bar.Delay);
            // Where the list and its bar stand at once, after 0.1 s, 0.2 s and 0.9 s.
            var y = new List<(float List, float Bar)>();
            // The waits add up: 0, 0.1, 0.2 and 0.9 s. The second sample falls inside the bar's
            // 0.15 s delay and the third just after it.
            foreach (var wait in new[] { 0f, 0.1f, 0.1f, 0.7f })
            {
                Wait(d, wait);
                y.Add((MathF.Round(info.Transform.LocalPosition.Y), MathF.Round(bar.Transform.LocalPosition.Y)));
            }
            return (tweens, y.ToArray());
        });
        Assert.Equal((new Vector3(0f, -500f, 0f), Vector3.Zero, 0f, new Vector3(0f, -200f, 0f), Vector3.Zero, 0.15f), r.tweens);
        var y = r.Item2;
        // The list may already have moved a little by the first sample, hence a bound for it; the
        // bar is still in its delay and must be exactly at -200.
        Assert.True(y[0].List < -400f && y[0].Bar == -200f, "at once");
        Assert.True(y[1].List > y[0].List && y[1].Bar == -200f, "the bar waits 0.15 s");
        Assert.True(y[2].Bar > -200f, "the bar rises after its wait");
        Assert.Equal((0f, 0f), y[3]);
    }

    /// <summary>
    /// Looks once halfway through the fade, when the panel must still exist and be partly
    /// transparent, and once after it has ended.
    /// </summary>
    [Fact]
    public void The_close_button_fades_the_list_out_and_closes_it_0_2_s_later()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var panel = OpenList(d);
            Wait(d, 1f);
            Tap(d, List, "B/info/Sprite2/Button");
            // Fetched after the tap, so the From and To read below are those of the closing fade,
            // 1 to 0.
            var fade = panel.GetComponent<TweenAlpha>()!;
            var alpha = panel.GetComponent<UIPanel>()!;
            Wait(d, 0.1f);
            var midway = (fade.From, fade.To, open: Panel(List) != null, fading: alpha.Alpha is > 0f and < 1f);
            // Brings the total to 0.3 s, past the end of the 0.2 s fade.
            Wait(d, 0.2f);
            return (midway, closed: Panel(List) == null);
        });
        Assert.Equal(((1f, 0f, true, true), true), r);
    }
}
