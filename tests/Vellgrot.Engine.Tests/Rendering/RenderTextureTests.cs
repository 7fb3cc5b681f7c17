/*
 * Checks cameras that draw into textures, along with blits, shader lookup and the pool of
 * temporary textures. Camera renders, blits and releases are kept by a recording device and
 * compared as text, while the view itself is checked through the commands of a draw list builder.
 * Cameras, textures and shaders are used without naming an engine, so they work against the one
 * that the scratch content field starts.
 */
using System.Numerics;
using System.Text;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    private RecordingGraphicsDevice Recorded => _content.Host.Graphics;

    private static Camera MakeCamera(string name, float size = 6.4f)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Fact]
    public void A_camera_s_aspect_follows_its_target_until_set_and_assigning_a_target_resets_it()
    {
        var camera = MakeCamera("camera");
        Assert.Equal(720f / 1280f, camera.Aspect, 5);

        camera.TargetTexture = new RenderTexture(128, 64, 24);
        Assert.Equal(2f, camera.Aspect, 5);
        Assert.Equal((128, 64), (camera.PixelWidth, camera.PixelHeight));

        camera.Aspect = 0.5f;
        Assert.Equal(0.5f, camera.Aspect, 5);
        // A new target drops the aspect of 0.5 set above, so the value is 100 / 100; a null target
        // brings back the screen's 720 / 1280.
        camera.TargetTexture = new RenderTexture(100, 100, 24);
        Assert.Equal(1f, camera.Aspect, 5);

        camera.Aspect = 0.5f;
        camera.ResetAspect();
        Assert.Equal(1f, camera.Aspect, 5);
        camera.TargetTexture = null;
        Assert.Equal(720f / 1280f, camera.Aspect, 5);
    }

    [Fact]
    public void Rendering_once_records_the_camera_its_target_layers_and_aspect_and_does_nothing_without_a_target()
    {
        var camera = MakeCamera("Main");
        camera.Render();
        Assert.Empty(Recorded.Calls);

        var target = new RenderTexture(64, 64, 24);
        camera.TargetTexture = target;
        // Clearing bit 8 of a full mask gives the FFFFFEFF in the text below. The aspect set by
        // hand is recorded as it is, although the target is square.
        camera.CullingMask = ~(1 << 8);
        camera.Aspect = 0.5625f;
        camera.Render();

        var call = Assert.Single(Recorded.Calls);
        Assert.Equal($"Render(Main into {target.Name}, layers FFFFFEFF, aspect 0.5625)", call.ToString());
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_left_out_of_the_screen_and_draws_its_view_over_the_texture()
    {
        MakeCamera("screen");
        var offscreen = MakeCamera("offscreen");
        offscreen.TargetTexture = new RenderTexture(64, 128, 0);
        var sprite = new GameObject("dot").AddComponent<SpriteRenderer>();
        // One pixel a unit makes the dot one unit wide, so its drawn size equals the scale in
        // pixels a unit.
        sprite.Sprite = Sprite.FromTexture(Texture.Solid("dot", 1, 1, Color.White), pixelsPerUnit: 1f);
        sprite.Transform.LocalPosition = new Vector3(3.2f, 0f, 0f);
        var builder = new DrawListBuilder();
        var list = new DrawList();

        builder.Build(_content.Host.Context, list);
        Assert.Equal(1, list.Commands.Count(c => c.Kind == DrawCommandKind.Clear));

        // 128 pixels over 12.8 units: 10 a unit both ways while the view has the target's aspect.
        builder.BuildFor(_content.Host.Context, offscreen, list);
        // The view is 6.4 units wide, so x 3.2 lies on its right edge: 32 + 3.2 * 10 = 64.
        var dot = list.Commands.Single(c => c.Kind == DrawCommandKind.Sprite);
        Assert.Equal(new Vector2(64f, 64f), dot.Position);
        Assert.Equal(new Vector2(10f, 10f), dot.Size);

        // The screen's view (9:16) squeezed into the square: 64 pixels across 7.2 units.
        offscreen.TargetTexture = new RenderTexture(64, 64, 0);
        // Set after the target, since assigning a target resets the aspect. Height still fits 12.8
        // units into 64 pixels, 5 a unit, against about 8.89 across.
        offscreen.Aspect = 720f / 1280f;
        builder.BuildFor(_content.Host.Context, offscreen, list);
        dot = list.Commands.Single(c => c.Kind == DrawCommandKind.Sprite);
        Assert.Equal(32f + 3.2f * 64f / 7.2f, dot.Position.X, 3);
        Assert.Equal(64f / 7.2f, dot.Size.X, 3);
        Assert.Equal(5f, dot.Size.Y, 3);
    }

    [Fact]
    public void Blits_and_releases_are_recorded_with_their_textures_and_shader()
    {
        _content.Write("shaders/Q7V/Blur.fs", Encoding.UTF8.GetBytes("void main() {}"));
        var source = new RenderTexture(32, 32, 24);
        var target = RenderTexture.GetTemporary(32, 32);
        var material = new ShaderMaterial(Shader.Find("Q7V/Blur")!);

        Graphics.Blit(source, target, material);
        // Without a material the recorded text has no "through" part. The swapped textures show
        // that source and target keep their roles.
        Graphics.Blit(target, source);
        source.Release();

        Assert.Equal(
            [$"Blit({source.Name} into {target.Name} through Q7V/Blur)", $"Blit({target.Name} into {source.Name})", $"Release({source.Name})"],
            Recorded.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void A_shader_is_found_by_name_in_the_shader_folder_and_a_missing_one_is_null_without_a_log_line()
    {
        _content.Write("shaders/Q7V/Q7VUIBlur.fs", Encoding.UTF8.GetBytes("#version 330\nvoid main() {}\n"));

        var shader = Shader.Find("Q7V/Q7VUIBlur");

        Assert.NotNull(shader);
        Assert.Equal("Q7V/Q7VUIBlur", shader.Name);
        Assert.StartsWith("#version 330", shader.FragmentSource);
        // A second lookup gives the same object, so a shader found once is kept.
        Assert.Same(shader, Shader.Find("Q7V/Q7VUIBlur"));
        Assert.Null(Shader.Find("Q7V/Missing"));
        Assert.Null(Shader.Find(""));
        Assert.Empty(_content.Host.Logs.Entries);
    }

    [Fact]
    public void Temporary_textures_are_lent_again_once_handed_back_by_size_and_a_stray_hand_back_is_logged()
    {
        var a = RenderTexture.GetTemporary(128, 128);
        var b = RenderTexture.GetTemporary(128, 128);
        Assert.NotSame(a, b);

        RenderTexture.ReleaseTemporary(a);
        // The free 128 square does not serve a request for 64, but is the one lent for the next
        // 128 request of the same depth.
        Assert.NotSame(a, RenderTexture.GetTemporary(64, 64));
        Assert.Same(a, RenderTexture.GetTemporary(128, 128));
        Assert.NotSame(a, RenderTexture.GetTemporary(128, 128, depth: 24));

        RenderTexture.ReleaseTemporary(b);
        // The first return of b is good; this second one and the texture that was never lent give
        // one error each, and neither adds to the free count, which stays 1.
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(new RenderTexture(8, 8, 0));
        Assert.Equal(1, _content.Host.Context.Rendering.FreeTemporaryCount);
        Assert.Equal(2, _content.Host.Logs.TextsAt(LogLevel.Error).Count());
    }

    /// <summary>
    /// The last case tests the upper end too: 16385 is refused just like sizes below 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(16385, 10)]
    public void A_render_texture_needs_a_size_of_at_least_one_pixel_a_side(int width, int height)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height, 0));
}
