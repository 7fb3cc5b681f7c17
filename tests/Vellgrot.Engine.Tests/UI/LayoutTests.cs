/*
 * Checks how the interface is laid out: the root's scaling from pixels to units, the camera's
 * conversion of screen points, anchors at the screen edges and grids of cells. Tests that need
 * objects build them on a headless rig, then read a property directly or run a frame or a draw so
 * that the layout code moves the objects. Expected positions are in interface units, with the
 * origin in the middle of the screen and y pointing up.
 */
using System.Numerics;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    private void ScreenOf(int width, int height) => _ui.Host.Context.Screen.Resize(width, height);

    /// <summary>
    /// The root is 1280 units high, so a pixel is 1280 / height units and the width follows:
    /// 360×640 gives 2, and 360 × 2 = 720.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 720f)]
    [InlineData(360, 640, 2f, 720f)]
    [InlineData(1125, 2436, 1280f / 2436f, 1125f * 1280f / 2436f)]
    public void The_root_keeps_the_design_height_whatever_the_screen(int width, int height, float perPixel, float widthInUnits)
    {
        ScreenOf(width, height);
        Assert.Equal(perPixel, _ui.Root.PixelSizeAdjustment, 0.0001f);
        Assert.Equal(new Vector2(widthInUnits, 1280f), _ui.Root.ScreenSize);
    }

    /// <summary>
    /// The comparison is strict, so a ratio right on the threshold is not tall. A width of zero
    /// must give false, although a float division by it would yield infinity.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1125, 2436, true)]
    [InlineData(900, 1645, false)]   // exactly the threshold as 32-bit floats
    [InlineData(0, 100, false)]
    public void A_screen_is_tall_when_its_height_over_width_exceeds_the_threshold(int width, int height, bool tall)
    {
        Assert.Equal(tall, UIRoot.IsTallScreen(width, height));
    }

    /// <summary>
    /// The ratio is width over height, so 0.75 is a portrait screen: 0.009 off passes, 0.011 off
    /// fails, and the landscape 1.3333 is refused.
    /// </summary>
    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(0.759f, true)]
    [InlineData(0.739f, false)]
    [InlineData(1.3333f, false)]
    public void The_four_by_three_test_allows_a_hundredth(float ratio, bool pad) => Assert.Equal(pad, UIRoot.IsFourByThree(ratio));

    [Fact]
    public void Screen_points_turn_into_the_camera_s_units_and_back()
    {
        ScreenOf(360, 640);
        _ui.Camera.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        // At two units a pixel the top left corner is ((0 - 180) × 2, (640 - 320) × 2) = (-360,
        // 640), wherever the camera stands.
        Assert.Equal(new Vector3(-360f, 640f, 0f), _ui.Camera.ScreenToLocalPoint(new Vector2(0f, 640f)));
        // The world point adds the camera's own offset of 10, and the way back has to take it off
        // again.
        Assert.Equal(new Vector3(-350f, 640f, 0f), _ui.Camera.ScreenToWorldPoint(new Vector2(0f, 640f)));
        Assert.Equal(new Vector2(0f, 640f), _ui.Camera.WorldToScreenPoint(new Vector3(-350f, 640f, 0f)));
    }

    [Theory]
    [InlineData(UIAnchorSide.TopRight, 720, 1280, 360f, 640f)]
    [InlineData(UIAnchorSide.BottomLeft, 720, 1280, -360f, -640f)]
    [InlineData(UIAnchorSide.Top, 1125, 2436, 0f, 640f - 60f)]
    [InlineData(UIAnchorSide.Bottom, 1125, 2436, 0f, -640f)]
    public void An_anchor_holds_its_object_to_the_screen_edge_and_clear_of_a_notch(UIAnchorSide side, int width, int height, float x, float y)
    {
        ScreenOf(width, height);
        var panel = _ui.Panel("p");
        // A panel away from the origin shows that the anchor goes by the screen and not by its
        // parent: the top right corner becomes (360 - 50, 640 - 50) = (310, 590) locally.
        panel.Transform.LocalPosition = new Vector3(50f, 50f, 0f);
        var anchor = UITestRig.Child("TR", panel.Transform, Vector2.Zero).AddComponent<UIAnchor>();
        anchor.Side = side;
        if (side == UIAnchorSide.Top) anchor.TallScreenOffset = new Vector2(0f, -60f);
        _ui.Host.Step();
        Assert.Equal(new Vector3(x - 50f, y - 50f, 0f), anchor.Transform.LocalPosition);
    }

    /// <summary>
    /// The index of the child to hide counts from zero, and -1 matches none. Children start at
    /// (999, 999), so one that the grid leaves unplaced shows up in the positions.
    /// </summary>
    private UIGrid Grid(int children, int inactive = -1)
    {
        var grid = UITestRig.Child("Grid", _ui.Panel("p").Transform, Vector2.Zero).AddComponent<UIGrid>();
        grid.CellWidth = 100f;
        grid.CellHeight = 50f;
        for (var i = 0; i < children; i++) UITestRig.Child((i + 1).ToString(), grid.Transform, new Vector2(999f, 999f)).SetActive(i != inactive);
        return grid;
    }

    private static List<Vector2> Positions(UIGrid grid) =>
        grid.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => new Vector2(c.LocalPosition.X, c.LocalPosition.Y)).ToList();

    /// <summary>
    /// The centred case moves the whole block: two columns and three rows span 100 by 100 between
    /// cell origins, so each position shifts by (-50, 50). A limit of 0 means a single endless
    /// line.
    /// </summary>
    [Theory]
    [InlineData(UIGridArrangement.Horizontal, 2, UIWidgetPivot.TopLeft, new float[] { 0, 0, 100, 0, 0, -50, 100, -50, 0, -100 })]
    [InlineData(UIGridArrangement.Vertical, 2, UIWidgetPivot.TopLeft, new float[] { 0, 0, 0, -50, 100, 0, 100, -50, 200, 0 })]
    [InlineData(UIGridArrangement.Horizontal, 0, UIWidgetPivot.TopLeft, new float[] { 0, 0, 100, 0, 200, 0, 300, 0, 400, 0 })]
    [InlineData(UIGridArrangement.Horizontal, 2, UIWidgetPivot.Center, new float[] { -50, 50, 50, 50, -50, 0, 50, 0, -50, -50 })]
    public void A_grid_lays_its_children_out_in_cells(UIGridArrangement arrangement, int perLine, UIWidgetPivot pivot, float[] expected)
    {
        var grid = Grid(5);
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;
        grid.Pivot = pivot;
        grid.Reposition();
        Assert.Equal(expected.Chunk(2).Select(p => new Vector2(p[0], p[1])), Positions(grid));
    }

    [Fact]
    public void A_grid_lays_out_before_the_next_draw_and_skips_hidden_children()
    {
        var grid = Grid(3, inactive: 1);
        // No frame is stepped here, so the draw itself has to run the pending layout.
        _ui.Draw();
        Assert.Equal([Vector2.Zero, new Vector2(100f, 0f)], Positions(grid));
        grid.Transform.GetChild(1).GameObject.SetActive(true);
        grid.RepositionNow = true;
        _ui.Draw();
        Assert.Equal(new Vector3(200f, 0f, 0f), grid.Transform.GetChild(2).LocalPosition);
    }
}
