using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Drawing;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The name serves both as the object's name and as the sprite looked up in the atlas, so it
    /// must exist there unless the test is about missing art.
    /// </summary>
    private UISprite Sprite(Transform parent, string name, Vector2 position = default, int depth = 0, string atlas = "ui/common")
    {
        var sprite = _ui.Widget(name, parent, position, depth: depth, collider: false);
        sprite.AtlasName = atlas;
        sprite.SpriteName = name;
        return sprite;
    }

    [Fact]
    public void Panels_draw_by_depth_and_widgets_within_a_panel_by_theirs()
    {
        // The higher panel is made first and its widget has the lowest depth, so neither creation
        // order nor widget depth alone could give the expected panel order.
        var high = _ui.Panel("high", 5);
        var low = _ui.Panel("low", 1);
        Sprite(high.Transform, "box").Depth = 0;
        Sprite(low.Transform, "box").Depth = 9;
        var top = Sprite(low.Transform, "frame");
        top.Depth = 10;
        var list = _ui.Draw();
        Assert.Equal([low, high], list.Batches.Select(b => b.Panel));
        var lowBatch = list.Commands.Slice(list.Batches[0].First, list.Batches[0].Count).ToArray();
        // The source row identifies the sprite: "box" starts at y 20 in the atlas and "frame" at
        // 0, so depth 9 draws before depth 10.
        Assert.Equal([20f, 0f], lowBatch.Select(c => c.SourceY));
    }

    [Fact]
    public void Panel_alpha_multiplies_into_nested_panels_and_widgets()
    {
        var outer = _ui.Panel("outer");
        outer.Alpha = 0.5f;
        var inner = _ui.Panel("inner", parent: outer.Transform);
        inner.Alpha = 0.5f;
        var parentSprite = Sprite(inner.Transform, "box");
        parentSprite.Color = new Color(1f, 0f, 0f, 0.8f);
        var child = Sprite(parentSprite.Transform, "box");
        var commands = _ui.Draw().Commands.ToArray();
        // 0.5 for the outer panel, 0.5 for the inner and 0.8 for the sprite's colour multiply to
        // 0.2. The child sprite takes in its parent widget's alpha as well, and so also ends at
        // 0.2.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), commands[0].Top);
        Assert.Equal(0.2f, commands[1].Top.A, 0.0001f);
        Assert.Equal(0.2f, child.FinalAlpha, 0.0001f);
        Assert.Equal(0.25f, inner.FinalAlpha, 0.0001f);
        outer.Alpha = 0f;
        // At zero alpha the commands are left out altogether, not drawn transparent.
        Assert.Equal(0, _ui.Draw().Count);
    }

    [Fact]
    public void A_sprite_maps_its_rectangle_to_the_screen_with_its_pivot_and_scale()
    {
        var panel = _ui.Panel("p");
        var s = Sprite(panel.Transform, "box", new Vector2(100f, 50f));
        s.Pivot = UIWidgetPivot.BottomLeft;
        s.MakePixelPerfect();
        s.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var c = Assert.Single(_ui.Draw().Commands.ToArray());
        Assert.Equal((UIDrawKind.Quad, "ui/common_png", 80), (c.Kind, c.Texture?.Name, c.Texture?.Width));
        Assert.Equal((10f, 20f, 40f, 30f), (c.SourceX, c.SourceY, c.SourceWidth, c.SourceHeight));
        // The pivot puts the bottom left corner at (360 + 100, 640 + 50). The 40 by 30 sprite
        // doubled is 80 by 60, which puts the top right corner at (540, 750).
        Assert.Equal(new Vector2(460f, 690f), c.BottomLeft);
        Assert.Equal(new Vector2(540f, 750f), c.TopRight);
    }

    /// <summary>
    /// Unturned, the 80 by 40 sprite centred at (100, 80) spans x 420 to 500 with its bottom at
    /// 700. A half turn about y moves the centre to x 260 and swaps left and right, 300 and 220.
    /// One about x moves it to y 560, and the bottom edge ends up on top at 580.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 300f, 220f, 700f)]
    [InlineData(180f, 0f, 420f, 500f, 580f)]
    [InlineData(0f, 0f, 420f, 500f, 700f)]
    public void A_widget_under_a_half_turn_about_x_or_y_is_drawn_mirrored(float x, float y, float leftX, float rightX, float bottomY)
    {
        var panel = _ui.Panel("p");
        var holder = UITestRig.Child("holder", panel.Transform, Vector2.Zero);
        holder.Transform.LocalEulerAngles = new Vector3(x, y, 0f);
        var s = Sprite(holder.Transform, "box", new Vector2(100f, 80f));
        (s.Width, s.Height) = (80, 40);

        var c = Assert.Single(_ui.Draw().Commands.ToArray());
        Assert.Equal((leftX, bottomY), (c.BottomLeft.X, c.BottomLeft.Y));
        Assert.Equal((rightX, bottomY), (c.BottomRight.X, c.BottomRight.Y));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_can_leave_its_centre_out()
    {
        var s = Sprite(_ui.Panel("p").Transform, "frame");
        s.SpriteType = UISpriteType.Sliced;
        s.Width = 200;
        s.Height = 60;
        var pieces = _ui.Draw().Commands.ToArray();
        Assert.Equal(9, pieces.Length);
        Assert.Equal(10f, pieces[0].TopRight.X - pieces[0].TopLeft.X);
        // The centre piece is the fifth of nine; it takes the width left between the two 10 unit
        // borders, 200 - 20 = 180.
        Assert.Equal(180f, pieces[4].TopRight.X - pieces[4].TopLeft.X);
        Assert.Equal((10f, 10f, 10f, 10f), (pieces[4].SourceX, pieces[4].SourceY, pieces[4].SourceWidth, pieces[4].SourceHeight));
        s.FillCenter = false;
        Assert.Equal(8, _ui.Draw().Count);
        s.Width = 10;
        // A width of 10 cannot hold two borders of 10, so each shrinks to half the width, 5.
        Assert.Equal(5f, _ui.Draw().Commands[0].TopRight.X - _ui.Draw().Commands[0].TopLeft.X);
    }

    [Fact]
    public void Missing_art_draws_a_placeholder_logged_once_and_an_empty_name_draws_nothing()
    {
        var panel = _ui.Panel("p");
        Sprite(panel.Transform, "nope");
        Sprite(panel.Transform, "nope");
        Sprite(panel.Transform, "box", atlas: "ui/absent");
        Sprite(panel.Transform, "x", atlas: "ui/broken");
        Sprite(panel.Transform, "box", atlas: "ui/noimage");
        Sprite(panel.Transform, "");
        var commands = _ui.Draw().Commands.ToArray();
        // A second frame would repeat the warnings if they were logged per draw; the single
        // matches below rule that out, as they do for the two sprites sharing one missing name.
        _ui.Draw();
        // Five commands for six sprites: the one with an empty name is skipped without a
        // placeholder.
        Assert.Equal(["nope", "nope", "box", "x", "box"], commands.Select(c => c.Name));
        Assert.All(commands, c => Assert.Equal(UIDrawKind.Placeholder, c.Kind));
        var warnings = _ui.Host.Logs.TextsAt(LogLevel.Warning).ToList();
        Assert.Single(warnings, w => w.Contains("has no sprite \"nope\"", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("\"ui/absent\" cannot be loaded", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("image \"ui/missing_png\" cannot be loaded", StringComparison.Ordinal));
        Assert.True(_ui.Host.Logs.Contains(LogLevel.Error, "broken.atlas.json"));
    }

    /// <summary>
    /// The bar is 100 wide and its art 40 wide from x 10. A quarter from the left draws 0 to 25
    /// with 10 of the source; from the right it draws 75 to 100 and the source starts at 10 + 30 =
    /// 40. Filling upwards leaves the horizontal extent whole.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.LeftToRight, 0.25f, 0f, 25f, 10f, 10f)]
    [InlineData(UIFillDirection.RightToLeft, 0.25f, 75f, 100f, 40f, 10f)]
    [InlineData(UIFillDirection.BottomToTop, 0.5f, 0f, 100f, 10f, 40f)]
    public void A_progress_bar_draws_the_filled_part_of_its_foreground(UIFillDirection direction, float value, float xMin, float xMax, float srcX, float srcWidth)
    {
        var panel = _ui.Panel("p");
        var fg = Sprite(panel.Transform, "box");
        fg.Pivot = UIWidgetPivot.BottomLeft;
        fg.Width = 100;
        fg.Height = 20;
        var bar = panel.GameObject.AddComponent<UIProgressBar>();
        bar.ForegroundWidget = fg;
        bar.FillDirection = direction;
        bar.Value = value;
        var c = Assert.Single(_ui.Draw().Commands.ToArray());
        // Takes off the screen centre, so the expected edges can be given relative to the bar's
        // own left end.
        Assert.Equal((xMin, xMax), (c.BottomLeft.X - 360f, c.BottomRight.X - 360f));
        Assert.Equal((srcX, direction == UIFillDirection.BottomToTop ? 40f : srcWidth), (c.SourceX, c.SourceWidth));
        bar.Value = 0f;
        Assert.Equal(0, _ui.Draw().Count);
    }

    [Fact]
    public void A_clipping_panel_clips_its_batch_and_its_nested_panels()
    {
        var view = _ui.Panel("view");
        view.Clipping = UIClipping.Clip;
        view.ClipSize = new Vector2(200f, 100f);
        view.ClipOffset = new Vector2(0f, 50f);
        Sprite(view.Transform, "box");
        var nested = _ui.Panel("nested", 1, view.Transform);
        Sprite(nested.Transform, "box");
        var batches = _ui.Draw().Batches;
        Assert.All(batches, b => Assert.True(b.Clipped));
        // The offset moves the centre to (360, 690); half of 200 by 100 on each side gives x 260
        // to 460 and y 640 to 740. The nested panel sets no clipping and gets the same rectangle.
        Assert.Equal(new ScreenRect(260f, 640f, 460f, 740f), batches[0].Clip);
        Assert.Equal(batches[0].Clip, batches[1].Clip);
    }

    [Fact]
    public void A_widget_outside_any_interface_root_draws_in_world_units_in_a_panel_made_for_it()
    {
        var map = new GameObject("MapRoot") { Layer = 8 };
        map.Transform.LocalPosition = new Vector3(1000f, 0f, 0f);
        var label = UITestRig.Child("number", map.Transform, new Vector2(5f, 0f)).AddComponent<UILabel>();
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = "12";
        var batch = Assert.Single(_ui.Draw().Batches);
        Assert.True(batch.WorldSpace);
        Assert.Equal(8, batch.Layer);
        // The panel is added to the topmost object of the tree, not to the label, and the batch
        // takes that object's layer.
        Assert.NotNull(map.GetComponent<UIPanel>());
        // World x is used as it stands, with no screen centre added: the label's centre is at 1005
        // and its left edge 8 units before it, at 997.
        Assert.Equal(1000f + 5f - 8f, _ui.DrawList.Commands[0].TopLeft.X, 0.01f);
    }

    [Fact]
    public void A_texture_widget_draws_its_whole_texture_takes_its_size_and_stands_in_for_a_missing_one()
    {
        var panel = _ui.Panel("p");
        var picture = UITestRig.Child("picture", panel.Transform, Vector2.Zero).AddComponent<UITexture>();
        picture.TextureName = "ui/common_png";
        picture.MakePixelPerfect();
        Assert.Equal((80, 50, "ui/common_png"), (picture.Width, picture.Height, picture.MainTexture?.Name));
        var missing = UITestRig.Child("missing", panel.Transform, Vector2.Zero).AddComponent<UITexture>();
        missing.TextureName = "ui/none";
        UITestRig.Child("empty", panel.Transform, Vector2.Zero).AddComponent<UITexture>();
        var commands = _ui.Draw().Commands.ToArray();
        // Three widgets give two commands: a named texture that cannot be found gets a
        // placeholder, while a widget with no texture name draws nothing.
        Assert.Equal([UIDrawKind.Quad, UIDrawKind.Placeholder], commands.Select(c => c.Kind));
        Assert.Equal((0f, 0f, 80f, 50f), (commands[0].SourceX, commands[0].SourceY, commands[0].SourceWidth, commands[0].SourceHeight));
        Assert.Equal("ui/none", commands[1].Name);
        picture.TextureName = "";
        Assert.Null(picture.MainTexture);
    }

    [Fact]
    public void A_texture_widget_shows_a_render_texture_whole_and_forgets_it_when_cleared()
    {
        var panel = _ui.Panel("p");
        var picture = UITestRig.Child("snapshot", panel.Transform, Vector2.Zero).AddComponent<UITexture>();
        var snapshot = new RenderTexture(128, 64, 24);

        picture.MainTexture = snapshot;
        picture.MakePixelPerfect();

        var quad = Assert.Single(_ui.Draw().Commands.ToArray());
        // The command must carry the very object that was assigned, not a texture looked up by
        // name.
        Assert.Same(snapshot, quad.Texture);
        Assert.Equal((0f, 0f, 128f, 64f), (quad.SourceX, quad.SourceY, quad.SourceWidth, quad.SourceHeight));
        Assert.Equal((128, 64), (picture.Width, picture.Height));
        // Clearing must drop the reference and draw nothing, with no placeholder in its place.
        picture.MainTexture = null;
        Assert.Empty(_ui.Draw().Commands.ToArray());
    }
}
