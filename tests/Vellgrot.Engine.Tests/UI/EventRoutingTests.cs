/*
 * Checks how pointer input reaches widgets: which one takes a press, in what order its events
 * arrive, and how clicks and button colours follow. Most tests place widgets through the rig,
 * drive its pointer, and compare the names that listeners appended to one shared list, so order
 * counts as much as content. xUnit builds a new instance for each test case, which gives it a
 * fresh rig and an empty list, and Dispose then tears the rig down. The selection tests read
 * static members of UICamera instead of that list.
 */
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class EventRoutingTests : IDisposable
{
    private readonly UITestRig _ui = new();
    private readonly List<string> _events = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Builds a widget whose handlers append its name and the event to _events, for example
    /// "a.down". A test can therefore compare a whole interaction as one list, and an unexpected
    /// event fails it just as a missing one does.
    /// </summary>
    private UISprite Listened(string name, Transform parent, Vector2 position, int depth = 0)
    {
        var w = _ui.Widget(name, parent, position, depth: depth);
        var l = UIEventListener.Get(w.GameObject);
        l.OnClick = go => _events.Add(go.Name + ".click");
        l.OnPress = (go, down) => _events.Add(go.Name + (down ? ".down" : ".up"));
        l.OnHover = (go, over) => _events.Add(go.Name + (over ? ".over" : ".out"));
        l.OnDragStart = go => _events.Add(go.Name + ".dragstart");
        l.OnDragOut = go => _events.Add(go.Name + ".dragout");
        l.OnDragEnd = go => _events.Add(go.Name + ".dragend");
        return w;
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_widget_under_the_pointer()
    {
        var panel = _ui.Panel("p");
        Listened("a", panel.Transform, new Vector2(100f, 0f));
        Listened("b", panel.Transform, new Vector2(-100f, 0f));
        _ui.Tap(new Vector2(110f, 10f));
        // Hover is reported before the press. There is no "a.out" at the end because the pointer
        // is still over the widget after the tap.
        Assert.Equal(["a.over", "a.down", "a.up", "a.click"], _events);
    }

    [Theory]
    [InlineData(0, 5, 0, 0, "top")]     // same panel: the higher widget depth wins
    [InlineData(0, 0, 0, 0, "top")]     // equal depths: the one later in the tree wins
    [InlineData(1, 0, 0, 9, "bottom")]  // the panel's depth comes before the widget's
    public void The_topmost_widget_by_panel_then_widget_depth_takes_the_press(int bottomPanelDepth, int topDepth, int topPanelDepth, int bottomDepth, string expected)
    {
        // The parameters interleave the two sides: bottom panel, top widget, top panel, bottom
        // widget. The panels are separate objects in all rows, so the first two rows compare
        // widgets across two panels of equal depth 0.
        var bottomPanel = _ui.Panel("bp", bottomPanelDepth);
        var topPanel = _ui.Panel("tp", topPanelDepth);
        Listened("bottom", bottomPanel.Transform, Vector2.Zero, bottomDepth);
        Listened("top", topPanel.Transform, Vector2.Zero, topDepth);
        _ui.Tap(Vector2.Zero);
        // The click is the last event of a tap, so the final entry names the winner. The next
        // check also rules out hover or press events on the loser.
        Assert.Equal(expected + ".click", _events[^1]);
        Assert.DoesNotContain(_events, e => !e.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Ways to take a widget out of hit testing, each applied to a finished widget at the origin.
    /// The string only labels the case and becomes the failure message. The clipping case moves the
    /// visible window to (300, 300), well away from the widget.
    /// </summary>
    public static TheoryData<string, Action<UISprite>> HiddenWidgets => new()
    {
        { "inactive object", w => w.GameObject.SetActive(false) },
        { "disabled widget", w => w.Enabled = false },
        { "disabled collider", w => w.GetComponent<UICollider>()!.Enabled = false },
        { "disabled button", w => w.GameObject.AddComponent<UIButton>().IsEnabled = false },
        { "zero alpha", w => w.Alpha = 0f },
        { "panel faded out", w => w.Panel!.Alpha = 0f },
        { "clipped away", w => { w.Panel!.Clipping = UIClipping.Clip; w.Panel.ClipCenter = new Vector2(300f, 300f); w.Panel.ClipSize = new Vector2(50f, 50f); } },
    };

    [Theory]
    [MemberData(nameof(HiddenWidgets))]
    public void A_widget_that_cannot_take_the_pointer_lets_the_press_through_to_the_one_below(string why, Action<UISprite> hide)
    {
        var below = _ui.Panel("below", 0);
        var above = _ui.Panel("above", 1);
        Listened("under", below.Transform, Vector2.Zero);
        var over = Listened("over", above.Transform, Vector2.Zero);
        // The widget is hidden before the pointer first touches it, so the upper one never
        // receives a hover or press that could affect the result.
        hide(over);
        _ui.Tap(Vector2.Zero);
        Assert.True(_events.Contains("under.click"), why);
        Assert.DoesNotContain("over.click", _events);
    }

    [Fact]
    public void Binding_a_handler_again_replaces_the_first()
    {
        var w = _ui.Widget("a", _ui.Panel("p").Transform, Vector2.Zero);
        UIEventListener.Get(w.GameObject).OnClick = _ => _events.Add("first");
        // Get hands back the listener already on the object, and OnClick is assigned rather than
        // added to, so only the second handler is left.
        UIEventListener.Get(w.GameObject).OnClick = _ => _events.Add("second");
        _ui.Tap(Vector2.Zero);
        Assert.Equal(["second"], _events);
        Assert.Single(w.GameObject.Components.OfType<UIEventListener>());
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_reports_leaving_each_widget_and_ends_without_a_click()
    {
        var panel = _ui.Panel("p");
        Listened("a", panel.Transform, Vector2.Zero);
        Listened("b", panel.Transform, new Vector2(200f, 0f));
        _ui.Press(Vector2.Zero);
        _ui.MoveTo(new Vector2(5f, 0f));
        // Five units of movement stay under the drag threshold and 30 units pass it, so the drag
        // must begin on the next move and not here.
        Assert.DoesNotContain("a.dragstart", _events);
        _ui.MoveTo(new Vector2(30f, 0f));
        _ui.MoveTo(new Vector2(200f, 0f));
        _ui.MoveTo(new Vector2(400f, 0f));
        _ui.Release();
        // Leaving a widget during the drag reports dragout on the widget left behind, here a and
        // then b, while dragend and up go to a, where the press began. Hover stands still while
        // the pointer is held: b gets no over, and a's out arrives only after the release.
        Assert.Equal(["a.over", "a.down", "a.dragstart", "a.dragout", "b.dragout", "a.dragend", "a.up", "a.out"], _events);
    }

    [Fact]
    public void A_flick_that_passes_the_threshold_in_the_frame_it_comes_up_is_a_drag_not_a_click()
    {
        var panel = _ui.Panel("p");
        Listened("a", panel.Transform, Vector2.Zero);
        _ui.Press(Vector2.Zero);
        // Moves the host's pointer directly, in screen coordinates, instead of through the rig's
        // MoveTo, so that the movement and the release are seen in the same frame.
        _ui.Host.Pointer.MoveTo(UITestRig.Screen(new Vector2(30f, 0f)));
        _ui.Release();
        Assert.Equal(["a.over", "a.down", "a.dragstart", "a.dragend", "a.up"], _events);
    }

    [Fact]
    public void A_release_off_the_pressed_widget_does_not_click_it()
    {
        var panel = _ui.Panel("p");
        Listened("a", panel.Transform, Vector2.Zero);
        // With a threshold of 1000, moving 300 units is no drag, so the missing click can only
        // come from releasing off the widget.
        _ui.Camera.DragThreshold = 1000f;
        _ui.Press(Vector2.Zero);
        _ui.MoveTo(new Vector2(300f, 0f));
        _ui.Release();
        Assert.Equal(["a.over", "a.down", "a.up", "a.out"], _events);
    }

    [Fact]
    public void The_selected_object_is_where_the_press_started_and_says_whether_the_interface_has_the_pointer()
    {
        var panel = _ui.Panel("p");
        var button = _ui.Widget("button", panel.Transform, Vector2.Zero);
        _ui.Press(Vector2.Zero);
        _ui.MoveTo(new Vector2(300f, 300f));
        // Selection is fixed by the press: neither moving off the button nor releasing changes it.
        // Only the next press, on empty space, clears it.
        Assert.Same(button.GameObject, UICamera.SelectedObject);
        Assert.True(UICamera.isUISelected);
        _ui.Release();
        Assert.True(UICamera.isUISelected);

        _ui.Tap(new Vector2(-300f, -500f));
        Assert.Null(UICamera.SelectedObject);
        Assert.False(UICamera.isUISelected);
    }

    [Fact]
    public void A_press_on_the_root_itself_or_on_a_widget_destroyed_since_does_not_count_as_the_interface()
    {
        // A collider this large makes the root catch presses that miss all widgets. The root then
        // becomes the selected object, yet isUISelected must stay false, or empty space would
        // count as interface.
        _ui.RootObject.AddComponent<UICollider>().Size = new Vector2(10000f, 10000f);
        _ui.Press(new Vector2(-300f, -500f));
        Assert.Same(_ui.RootObject, UICamera.SelectedObject);
        Assert.False(UICamera.isUISelected);
        _ui.Release();

        var button = _ui.Widget("button", _ui.Panel("p").Transform, Vector2.Zero);
        _ui.Press(Vector2.Zero);
        Assert.True(UICamera.isUISelected);
        // No new press follows, so isUISelected has to notice by itself that the object it refers
        // to is gone.
        EngineObject.Destroy(button.GameObject);
        _ui.Host.Step();
        Assert.False(UICamera.isUISelected);
    }

    [Fact]
    public void Raycast_answers_with_the_same_hit_test_as_the_pointer()
    {
        var panel = _ui.Panel("p");
        var a = _ui.Widget("a", panel.Transform, new Vector2(100f, 0f), width: 50, height: 50);
        // The widget spans 75 to 125 across and -25 to 25 up, so (120, 20) is inside it and (130,
        // 0) misses by 5 units.
        Assert.Same(a.GameObject, UICamera.Raycast(UITestRig.Screen(new Vector2(120f, 20f))));
        Assert.Null(UICamera.Raycast(UITestRig.Screen(new Vector2(130f, 0f))));
    }

    private sealed class ClickReceiver : Component
    {
        public int Clicks;

        /// <summary>
        /// Reached only through the string given to ClickMethod, so renaming it means changing that
        /// string too. Being private, it also shows that the lookup finds non-public methods.
        /// </summary>
        private void Clicked() => Clicks++;
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_button_still_calls_its_target_by_name()
    {
        var panel = _ui.Panel("p");
        var w = _ui.Widget("a", panel.Transform, Vector2.Zero);
        var receiver = panel.GameObject.AddComponent<ClickReceiver>();
        // The throwing handler sits on the same object as the button, so an exception that escaped
        // could keep the button from calling its target.
        UIEventListener.Get(w.GameObject).OnClick = _ => throw new InvalidOperationException("boom");
        var button = w.GameObject.AddComponent<UIButton>();
        button.ClickTarget = panel.GameObject;
        button.ClickMethod = "Clicked";
        _ui.Tap(Vector2.Zero);
        Assert.True(_ui.Host.Logs.Contains(LogLevel.Error, "boom"));
        Assert.Equal(1, receiver.Clicks);
    }

    [Fact]
    public void A_button_shows_its_pressed_and_disabled_colours_and_gives_back_the_colour_it_had()
    {
        var w = _ui.Widget("a", _ui.Panel("p").Transform, Vector2.Zero);
        // Set before the button is added, so that red is the colour the button has to give back.
        w.Color = Color.Red;
        var button = w.GameObject.AddComponent<UIButton>();
        _ui.Press(Vector2.Zero);
        Assert.Equal(button.PressedColor, w.Color);
        _ui.Release();
        Assert.Equal(Color.Red, w.Color);
        button.IsEnabled = false;
        Assert.Equal(button.DisabledColor, w.Color);
        Assert.False(button.IsEnabled);
        button.IsEnabled = true;
        Assert.Equal(Color.Red, w.Color);
        Assert.True(button.IsEnabled);
    }

    [Fact]
    public void A_button_disabled_while_pressed_keeps_its_disabled_colour_when_the_press_comes_up()
    {
        var w = _ui.Widget("a", _ui.Panel("p").Transform, Vector2.Zero);
        w.Color = Color.Red;
        var button = w.GameObject.AddComponent<UIButton>();
        _ui.Press(Vector2.Zero);
        // The widget shows the pressed colour at this moment. The release must not undo the
        // disabled colour, and enabling must bring back red, not the pressed colour that was
        // showing when the button was disabled.
        button.IsEnabled = false;
        _ui.Release();
        Assert.Equal(button.DisabledColor, w.Color);
        button.IsEnabled = true;
        Assert.Equal(Color.Red, w.Color);
    }
}
