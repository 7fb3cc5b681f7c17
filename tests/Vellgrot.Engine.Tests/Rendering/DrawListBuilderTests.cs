/*
 * Checks the draw commands that the builder makes from cameras, sprites, lines, text and sorting
 * groups. A test sets up its objects, then calls Build, which refills the shared list and returns
 * a short text for each command. Order is mostly asserted on those texts, geometry and colour on
 * the commands left in the list. Objects are created without being handed an engine, so they rely
 * on the one that the scratch content field has already started.
 */
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Rendering;

public sealed class DrawListBuilderTests : IDisposable
{
    private readonly ScratchContent _content = new();
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The size 6.4 is half the view height, so 12.8 units span 1280 pixels and one unit is 100
    /// pixels, the scale behind the position checks below. The default mask of -1 has every bit set
    /// and so shows every layer.
    /// </summary>
    private static Camera MakeCamera(string name, float depth, Color background, int mask = -1, CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.Depth = depth;
        camera.BackgroundColor = background;
        camera.CullingMask = mask;
        camera.ClearFlags = clear;
        return camera;
    }

    /// <summary>A sprite of a 1-pixel texture named like its object, so commands show who drew them.</summary>
    private static SpriteRenderer MakeSprite(string name, int order = 0, float z = 0f, Transform? parent = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        // The parent is set before the position, so z counts from the parent and not from the
        // world.
        if (parent is not null) go.Transform.SetParent(parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(Texture.Solid(name, 1, 1, Color.White));
        sprite.SortingOrder = order;
        return sprite;
    }

    private List<string> Build()
    {
        // The same list goes in each time and afterwards holds just the latest frame, which tests
        // that build more than once depend on.
        _builder.Build(_content.Host.Context, _list);
        return _list.Commands.Select(Describe).ToList();
    }

    /// <summary>
    /// Blue reads "clear 0000FF"; a sprite reads as its texture's name, so it must have a texture.
    /// Kinds without a case of their own fall back to the lower-case enum name, which is where
    /// "box" comes from.
    /// </summary>
    private static string Describe(DrawCommand c) => c.Kind switch
    {
        DrawCommandKind.Clear => $"clear {c.Color.R8:X2}{c.Color.G8:X2}{c.Color.B8:X2}",
        DrawCommandKind.Sprite => c.Texture!.Name,
        DrawCommandKind.Text => "text " + c.Text,
        _ => c.Kind.ToString().ToLowerInvariant(),
    };

    [Fact]
    public void Cameras_draw_by_depth_each_clearing_its_background_then_drawing_the_layers_it_shows()
    {
        var ui = Layers.NameToLayer("UI");
        MakeCamera("interface", depth: 1f, Color.Red, mask: 1 << ui);
        MakeCamera("map", depth: -1f, Color.Blue, mask: 1 << 0);
        // Ties with "interface" at depth 1 and draws after it, in order of creation. Clearing
        // depth alone adds no clear command, and the full mask repeats both "world" and "hud" at
        // the end.
        MakeCamera("overlay", depth: 1f, Color.Green, clear: CameraClearFlags.Depth);
        MakeSprite("world");
        MakeSprite("hud", layer: ui);

        Assert.Equal(["clear 0000FF", "world", "clear FF0000", "hud", "world", "hud"], Build());
    }

    [Fact]
    public void Within_a_camera_renderers_draw_by_sorting_order_then_farther_first_then_in_tree_order()
    {
        MakeCamera("camera", 0f, Color.Black);
        // Sorting order decides first: "b" at -1 leads and "f" at 2 ends, although f is the
        // farthest. Among the zeros "c" at z 5 is farther and goes first; a, d and e tie, so the
        // tree decides and puts child d right after a.
        var a = MakeSprite("a");
        MakeSprite("b", order: -1);
        MakeSprite("c", z: 5f);
        MakeSprite("d", parent: a.Transform);
        MakeSprite("e");
        MakeSprite("f", order: 2, z: 9f);

        Assert.Equal(["clear 000000", "b", "c", "a", "d", "e", "f"], Build());
    }

    [Fact]
    public void Inactive_objects_disabled_renderers_and_destroyed_objects_are_not_drawn()
    {
        MakeCamera("camera", 0f, Color.Black);
        var parent = MakeSprite("parent");
        MakeSprite("child", parent: parent.Transform);
        MakeSprite("disabled").Enabled = false;
        var gone = MakeSprite("gone");
        MakeSprite("kept");

        // Only the parent is switched off; the child's own renderer stays enabled and must vanish
        // through its ancestor.
        parent.GameObject.SetActive(false);
        EngineObject.Destroy(gone.GameObject);
        _content.Host.Step();

        Assert.Equal(["clear 000000", "kept"], Build());
    }

    [Fact]
    public void A_disabled_camera_draws_nothing_and_leaves_the_camera_list()
    {
        var camera = MakeCamera("camera", 0f, Color.Black);
        MakeSprite("a");
        camera.Enabled = false;

        Assert.Empty(Build());
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void A_sprite_is_placed_in_target_pixels_with_its_pivot_on_the_object_and_flipped_by_a_negative_scale()
    {
        MakeCamera("camera", 0f, Color.Black);
        var go = new GameObject("hero");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        go.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        go.Transform.LocalRotationZ = 30f;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(Texture.Solid("hero", 64, 32, Color.White));
        sprite.Color = Color.Yellow;

        Build();

        // Size 6.4 over a 1280-pixel-high target: 100 pixels a unit, centre (360, 640), y down.
        var c = _list.Commands[1];
        Assert.Equal(DrawCommandKind.Sprite, c.Kind);
        // x is 360 + 1 * 100 and y is 640 - 2 * 100, as world y points up and target y down. The
        // scale's sign goes to the flip and its magnitude to the size, 64 * 2 = 128. The origin is
        // the middle of that scaled size, and the angle changes sign with the y axis.
        Assert.Equal(new Vector2(460f, 440f), c.Position);
        Assert.Equal(new Vector2(128f, 32f), c.Size);
        Assert.Equal(new Vector2(64f, 16f), c.Origin);
        Assert.Equal(-30f, c.Rotation);
        Assert.Equal(new Rect(0, 0, 64, 32), c.Source);
        Assert.Equal((true, false), (c.FlipX, c.FlipY));
        Assert.Equal(Color.Yellow, c.Color);
    }

    [Fact]
    public void A_sprite_without_art_draws_a_named_placeholder_and_is_logged_once_naming_the_file()
    {
        MakeCamera("camera", 0f, Color.Black);
        // Two objects share one missing name over three frames, so six placeholder draws must
        // still lead to a single error and a single missing entry.
        for (var i = 0; i < 2; i++)
            new GameObject("unit" + i).AddComponent<SpriteRenderer>().SpriteName = "sprites/slime";

        for (var frame = 0; frame < 3; frame++)
        {
            _content.Host.Step();
            Assert.Equal(["clear 000000", "box", "text sprites/slime", "box", "text sprites/slime"], Build());
        }

        var box = _list.Commands[1];
        Assert.Equal(new Vector2(100f, 100f), box.Size);
        Assert.Equal(PlaceholderArt.TintFor("sprites/slime"), box.Color);
        var error = Assert.Single(_content.Host.Logs.TextsAt(LogLevel.Error));
        Assert.Contains(Path.Combine(_content.Root, "sprites", "slime.png"), error);
        Assert.Equal(["sprites/slime"], _content.Host.Context.Rendering.MissingArt);
    }

    [Fact]
    public void A_sprite_with_a_damaged_file_draws_a_placeholder_after_one_error_naming_the_file()
    {
        _content.Write("sprites/torn.png", [1, 2, 3]);
        MakeCamera("camera", 0f, Color.Black);
        new GameObject("unit").AddComponent<SpriteRenderer>().SpriteName = "sprites/torn";

        // Building twice shows that the failed load is remembered: a second attempt would log a
        // second error.
        Build();
        Build();

        Assert.Equal(["clear 000000", "box", "text sprites/torn"], _list.Commands.Select(Describe));
        var error = Assert.Single(_content.Host.Logs.TextsAt(LogLevel.Error));
        Assert.Contains(Path.Combine("sprites", "torn.png"), error);
    }

    [Fact]
    public void A_sprite_named_after_a_png_in_content_draws_that_texture()
    {
        _content.Write("sprites/hero.png", PngBytes.Header(50, 20));
        MakeCamera("camera", 0f, Color.Black);
        new GameObject("hero").AddComponent<SpriteRenderer>().SpriteName = "sprites/hero";

        Build();

        var c = _list.Commands[1];
        Assert.Equal("sprites/hero", c.Texture!.Name);
        Assert.Equal(new Vector2(50f, 20f), c.Size);
        Assert.Empty(_content.Host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object_with_width_and_colour_taken_at_each_segment_middle()
    {
        MakeCamera("camera", 0f, Color.Black);
        var go = new GameObject("bolt");
        go.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // The object at (1, 1) shifts the points to (1, 1), (2, 1) and (2, 2) in the world, hence
        // pixels (460, 540), (560, 540) and (560, 440).
        line.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)]);
        (line.StartWidth, line.EndWidth) = (0.1f, 0.3f);
        (line.StartColor, line.EndColor) = (Color.Black, Color.White);

        Build();

        Assert.Equal(3, _list.Count);
        var (first, second) = (_list.Commands[1], _list.Commands[2]);
        Assert.Equal((new Vector2(460f, 540f), new Vector2(560f, 540f)), (first.Position, first.End));
        Assert.Equal((new Vector2(560f, 540f), new Vector2(560f, 440f)), (second.Position, second.End));
        // Two equal segments have their middles at 1/4 and 3/4 of the line: 0.1 + 0.25 * 0.2 =
        // 0.15 units or 15 pixels, then 0.25 units or 25. Black to white gives 0.25 and 0.75 in
        // the same way.
        Assert.Equal(15f, first.Width, 3);
        Assert.Equal(25f, second.Width, 3);
        Assert.Equal(0.25f, first.Color.R, 3);
        Assert.Equal(0.75f, second.Color.R, 3);
    }

    [Theory]
    [InlineData(0f, 180f, -1f, 1f)]
    [InlineData(180f, 0f, 1f, -1f)]
    [InlineData(180f, 180f, -1f, -1f)]
    [InlineData(0f, 0f, 1f, 1f)]
    public void A_sprite_turned_half_about_x_or_y_is_drawn_mirrored_after_its_z_angle(float x, float y, float mirrorX, float mirrorY)
    {
        MakeCamera("camera", 0f, Color.Black);
        var sprite = MakeSprite("card");
        sprite.Transform.LocalEulerAngles = new Vector3(x, y, 60f);

        Build();

        // The backend flips in the sprite's own frame, then turns it clockwise on the target (y down): back in the
        // world (y up) that is the flip, then a turn the other way.
        var c = _list.Commands[1];
        var drawn = Matrix3x2.CreateScale(c.FlipX ? -1f : 1f, c.FlipY ? -1f : 1f) * Matrix3x2.CreateRotation(-c.Rotation * MathF.PI / 180f);
        // Row vectors apply the left matrix first, so this turns by 60 degrees and then mirrors.
        // Matrices are compared instead of flips and angles because different pairs can give the
        // same picture: flipping both axes equals a half turn without flips.
        var expected = Matrix3x2.CreateRotation(60f * MathF.PI / 180f) * Matrix3x2.CreateScale(mirrorX, mirrorY);
        Assert.True(Near(expected, drawn), $"drew flips ({c.FlipX}, {c.FlipY}) at {c.Rotation}");
    }

    /// <summary>
    /// Sums the differences of the four turn-and-scale entries; translation is left out, as both
    /// matrices here are built without any.
    /// </summary>
    private static bool Near(Matrix3x2 a, Matrix3x2 b)
        => MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) < 1e-4f;

    [Theory]
    [InlineData(false, 3, 540f, BlendMode.Alpha)]
    [InlineData(true, 4, 640f, BlendMode.Additive)]
    public void A_looped_line_closes_back_to_its_first_point_and_an_additive_material_adds_its_colour(bool closed, int segments, float lastEndY, BlendMode blend)
    {
        MakeCamera("camera", 0f, Color.Black);
        var line = new GameObject("ring").AddComponent<LineRenderer>();
        // The open line has three segments and ends at (0, 1), pixel y 640 - 100 = 540. Closing it
        // adds a fourth back to (0, 0), y 640.
        line.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 0f)]);
        line.Loop = closed;
        if (closed) line.Material = new ShaderMaterial(Shader.Find("Particles/Additive")!);

        Build();

        var lines = _list.Commands.Skip(1).ToArray();
        Assert.Equal(segments, lines.Length);
        Assert.All(lines, l => Assert.Equal(blend, l.Blend));
        Assert.Equal(new Vector2(360f, lastEndY), lines[^1].End);
    }

    [Fact]
    public void The_renderers_of_a_sorting_group_draw_together_at_its_order_keeping_their_own_order_inside()
    {
        MakeCamera("camera", 0f, Color.Black);
        var figure = new GameObject("figure");
        // The group enters the outer sort as one item at -4, so the weapon's 9 and the body's 1
        // count only against each other. The wall ties at -4, but its z of -1 is nearer than the
        // group's 0, so it draws after the figure.
        figure.AddComponent<SortingGroup>().SortingOrder = -4;
        MakeSprite("weapon", order: 9, parent: figure.Transform);
        MakeSprite("body", order: 1, parent: figure.Transform);
        MakeSprite("floor", order: -5);
        MakeSprite("wall", order: -4, z: -1f);
        MakeSprite("coin", order: 0);

        Assert.Equal(["clear 000000", "floor", "body", "weapon", "wall", "coin"], Build());

        figure.GetComponent<SortingGroup>()!.SortingOrder = 3;
        Assert.Equal(["clear 000000", "floor", "wall", "coin", "body", "weapon"], Build());
    }

    [Fact]
    public void A_text_mesh_gives_its_line_height_in_pixels_and_its_pivot_from_the_top_left()
    {
        MakeCamera("camera", 0f, Color.Black);
        var text = new GameObject("title").AddComponent<TextMesh>();
        text.Text = "你好";
        text.LineHeight = 0.4f;
        // Here y counts from the bottom, so (0, 1) is the top left corner; the command counts from
        // the top, which makes it (0, 0).
        text.Pivot = new Vector2(0f, 1f);

        Build();

        var c = _list.Commands[1];
        Assert.Equal(("你好", 40f), (c.Text, c.FontSize));
        Assert.Equal(new Vector2(360f, 640f), c.Position);
        Assert.Equal(Vector2.Zero, c.Pivot);
    }
}
