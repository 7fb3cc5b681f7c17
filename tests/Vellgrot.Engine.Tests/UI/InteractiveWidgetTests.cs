/*
 * Exercises the widgets a player handles directly, namely drag and drop, scroll views, sliders and
 * input fields, and also the pooled floating numbers. The pointer tests press, move and release
 * through the rig and then check where things ended up, while typed text goes through the current
 * UISystem's keyboard and is taken in when frames run. The Card subclass records what the drag
 * code reports, and the tests otherwise read the widgets' own state.
 */
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class InteractiveWidgetTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Records what the base class passes to its hooks. A move over nothing is written as "-",
    /// which keeps its place in the list of surfaces.
    /// </summary>
    private sealed class Card : UIDragDropItem
    {
        public readonly List<string> Surfaces = new();
        public GameObject? Released;

        protected override void OnDragDropMove(GameObject? surface) => Surfaces.Add(surface?.Name ?? "-");

        protected override void OnDragDropRelease(GameObject? surface)
        {
            Released = surface;
            // The base method does the actual drop into a container or back to the parent, so
            // without this call the parent checks would fail.
            base.OnDragDropRelease(surface);
        }
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_reports_what_is_under_it_and_drops_into_a_container()
    {
        var panel = _ui.Panel("p");
        var home = UITestRig.Child("home", panel.Transform, new Vector2(-200f, 0f));
        var slot = _ui.Widget("slot", panel.Transform, new Vector2(200f, 0f));
        slot.GameObject.AddComponent<UIDragDropContainer>();
        var item = _ui.Widget("card", home.Transform, Vector2.Zero, depth: 5);
        var card = item.GameObject.AddComponent<Card>();
        _ui.Press(new Vector2(-200f, 0f));
        _ui.MoveTo(new Vector2(-150f, 0f));
        // The position is relative to home at -200, so a pointer at -150 gives 50. The item has
        // moved the full distance from the press, with nothing lost to the drag threshold.
        Assert.Equal(new Vector3(50f, 0f, 0f), item.Transform.LocalPosition);
        _ui.MoveTo(new Vector2(200f, 10f));
        _ui.Release();
        // The first move reports nothing although the pointer is over the card, since the dragged
        // card does not count as a surface.
        Assert.Equal(["-", "slot"], card.Surfaces);
        Assert.Same(slot.GameObject, card.Released);
        Assert.Same(slot.Transform, item.Transform.Parent);
        // The item keeps its place on screen when it changes parent: it was at (200, 10) and the
        // slot is at (200, 0), which leaves (0, 10).
        Assert.Equal(new Vector3(0f, 10f, 0f), item.Transform.LocalPosition);
    }

    [Fact]
    public void What_the_dragged_item_carries_is_not_taken_for_the_surface_under_it()
    {
        var panel = _ui.Panel("p");
        var home = UITestRig.Child("home", panel.Transform, new Vector2(-200f, 0f));
        var slot = _ui.Widget("slot", panel.Transform, new Vector2(200f, 0f));
        slot.GameObject.AddComponent<UIDragDropContainer>();
        var item = _ui.Widget("card", home.Transform, Vector2.Zero, depth: 5);
        // A child with its own collider travels under the pointer along with the card. If the hit
        // test skipped only the card, this child would hide the slot.
        _ui.Widget("backing", item.Transform, Vector2.Zero, depth: 4);
        var card = item.GameObject.AddComponent<Card>();
        _ui.Press(new Vector2(-200f, 0f));
        _ui.MoveTo(new Vector2(-100f, 0f));
        _ui.MoveTo(new Vector2(200f, 0f));
        _ui.Release();
        Assert.Equal(["-", "slot"], card.Surfaces);
        Assert.Same(slot.GameObject, card.Released);
        Assert.Same(slot.Transform, item.Transform.Parent);
    }

    [Fact]
    public void An_item_dropped_on_nothing_goes_back_into_its_parent_where_a_grid_lays_it_out_again()
    {
        var panel = _ui.Panel("p");
        var grid = UITestRig.Child("Grid", panel.Transform, Vector2.Zero).AddComponent<UIGrid>();
        var item = _ui.Widget("card", grid.Transform, Vector2.Zero);
        item.GameObject.AddComponent<Card>();
        _ui.Press(Vector2.Zero);
        _ui.MoveTo(new Vector2(0f, -300f));
        _ui.Release();
        Assert.Same(grid.Transform, item.Transform.Parent);
        // The grid lays out its children during the draw. Until then the item may still stand
        // where it was dropped.
        _ui.Draw();
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    [Fact]
    public void Dragging_an_item_of_a_scroll_view_scrolls_it_within_its_contents_and_cancels_the_click()
    {
        var view = _ui.Panel("view");
        view.Clipping = UIClipping.Clip;
        view.ClipSize = new Vector2(200f, 200f);
        var scroll = view.GameObject.AddComponent<UIScrollView>();
        var clicks = 0;
        for (var i = 0; i < 5; i++)
        {
            // The items sit at 50, -50, -150, -250 and -350, so the list runs on well below the
            // window of 200 units.
            var item = _ui.Widget("item" + i, view.Transform, new Vector2(0f, 50f - i * 100f));
            item.GameObject.AddComponent<UIDragScrollView>();
            UIEventListener.Get(item.GameObject).OnClick = _ => clicks++;
        }
        _ui.Press(new Vector2(0f, 50f));
        _ui.MoveTo(new Vector2(40f, 100f));
        _ui.MoveTo(new Vector2(40f, 150f));
        // The pointer went 40 across and 100 up, but only the vertical part scrolls. The clip
        // offset moves the opposite way by the same amount, which keeps the window still while the
        // contents pass through it.
        Assert.Equal(new Vector3(0f, 100f, 0f), view.Transform.LocalPosition);
        Assert.Equal(new Vector2(0f, -100f), view.ClipOffset);
        _ui.MoveTo(new Vector2(40f, 900f));
        _ui.Release();
        // With items 100 units tall the contents are 500 high, and a window of 200 leaves 300 to
        // scroll, so the pull to 900 stops there. The pull back down stops at 0 in the same way.
        Assert.Equal(300f, view.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(0, clicks);
        _ui.Press(new Vector2(0f, 0f));
        _ui.MoveTo(new Vector2(0f, -900f));
        _ui.Release();
        Assert.Equal(0f, view.Transform.LocalPosition.Y, 0.01f);
        Assert.Same(scroll, view.GetComponent<UIScrollView>());
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_pointer()
    {
        var panel = _ui.Panel("p");
        // The foreground has no collider of its own, so the pointer reaches the one on the panel,
        // where the slider is.
        var fg = _ui.Widget("fg", panel.Transform, Vector2.Zero, width: 200, height: 20, collider: false);
        var slider = panel.GameObject.AddComponent<UISlider>();
        panel.GameObject.AddComponent<UICollider>().Size = new Vector2(200f, 20f);
        slider.ForegroundWidget = fg;
        var changes = 0;
        slider.OnChange = () => changes++;
        _ui.Press(new Vector2(50f, 0f));
        // The bar runs from -100 to 100, so x = 50 gives (50 + 100) / 200 = 0.75.
        Assert.Equal(0.75f, slider.Value, 0.001f);
        _ui.MoveTo(new Vector2(-150f, 0f));
        _ui.MoveTo(new Vector2(-50f, 0f));
        _ui.Release();
        Assert.Equal(0.25f, slider.Value, 0.001f);
        // The three changes are the press at 0.75, the move past the left end, which is held at 0,
        // and the move to 0.25. The release adds none.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_while_it_has_the_keyboard()
    {
        var panel = _ui.Panel("p");
        var field = _ui.Widget("Input", panel.Transform, Vector2.Zero);
        var label = UITestRig.Child("Label", field.Transform, Vector2.Zero).AddComponent<UILabel>();
        // The text the label holds when the input is added becomes the hint, shown while the value
        // is empty and the field is not selected.
        label.Text = "请输入";
        label.MaxLineCount = 1;
        var input = field.GameObject.AddComponent<UIInput>();
        input.CharacterLimit = 4;
        var submitted = 0;
        input.OnSubmit = () => submitted++;
        _ui.Host.Step();
        Assert.Equal("请输入", label.Text);

        // Typed while no field is selected, so it must be dropped and not kept for the field
        // selected next.
        UISystem.Current.Keyboard.Type("ignored");
        _ui.Tap(Vector2.Zero);
        Assert.True(input.IsSelected);
        UISystem.Current.Keyboard.Type("[ab]中文");
        _ui.Host.Step();
        // Six characters were typed and the limit is 4, so the Chinese ones are cut off. The label
        // adds a caret to the value and has markup switched off, so typed brackets show as they
        // are.
        Assert.Equal("[ab]", input.Value);
        Assert.Equal("[ab]|", label.Text);
        Assert.False(label.SupportEncoding);
        UISystem.Current.Keyboard.Type("\b\bx\r");
        _ui.Host.Step();
        // Two backspaces turn "[ab]" into "[a", then x is added, and the carriage return submits
        // and gives up the keyboard instead of entering the value.
        Assert.Equal(("[ax", false, 1), (input.Value, input.IsSelected, submitted));
        Assert.Equal("[ax", label.Text);

        _ui.Tap(Vector2.Zero);
        _ui.Tap(new Vector2(300f, 500f));
        Assert.False(input.IsSelected);
        input.Value = "";
        Assert.Equal("请输入", label.Text);
    }

    private enum Colours { White, Red, Gold }

    [Fact]
    public void A_floating_number_takes_its_colour_from_the_table_pops_rises_fades_and_returns_to_the_pool()
    {
        var hud = UITestRig.Child("hud", _ui.Panel("p").Transform, Vector2.Zero).AddComponent<HUDText>();
        hud.ColorTable = [Color.White, Color.Red, Color.Yellow];
        var label = hud.Add("-35", 0.5f, Colours.Red, 10f, 20f, critical: true);
        // The enum's number is the index into the colour table, so Red, which is 1, picks the
        // second entry.
        Assert.Equal(("-35", Color.Red), (label.Text, label.Color));
        label.FontSize -= 5;
        _ui.Host.Step(15);
        Assert.Equal(1.5f, label.Transform.LocalScale.X, 0.001f);
        Assert.Equal(new Vector3(10f, 20f, 0f), label.Transform.LocalPosition);
        // Counted from the start, the checks fall at frames 15, 45, 90 and 110: popped but still
        // in place, risen at full alpha, more than half faded, and gone.
        _ui.Host.Step(30);
        Assert.True(label.Transform.LocalPosition.Y > 20f);
        Assert.Equal(1f, label.Alpha, 0.001f);
        _ui.Host.Step(45);
        Assert.True(label.Alpha < 0.5f);
        _ui.Host.Step(20);
        Assert.False(hud.IsVisible);
        Assert.False(label.GameObject.ActiveSelf);
        // Getting the same label back proves the reuse. Colour type 9 lies outside the table of
        // three, so the number falls back to white and a warning is logged.
        Assert.Same(label, hud.Add("7", 0f, (Colours)9, 0f, 0f, critical: false));
        Assert.Equal(Color.White, label.Color);
        Assert.True(_ui.Host.Logs.Contains(LogLevel.Warning, "no colour for colour type 9"));
    }
}
