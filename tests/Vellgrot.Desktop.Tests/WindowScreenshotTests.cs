using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Raylib.UI;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Desktop.Tests;

public sealed class WindowScreenshotTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Background = (20, 30, 40);
    private const string ChineseText = "中文测试";

    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Camera of size 6.4 over the 720x1280 frame: 100 pixels a unit, the origin at pixel (360, 640).
    /// A red square of 2 units at (-2, 3), a green line along y = -1, white Chinese text a unit high at (0, -4).
    /// </summary>
    private static void BuildScene()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.FromBytes(Background.R, Background.G, Background.B);

        var square = new GameObject("Square").AddComponent<SpriteRenderer>();
        square.Sprite = Sprite.FromTexture(Texture.Solid("red", 8, 8, Color.Red), pixelsPerUnit: 4f);
        square.Transform.LocalPosition = new Vector3(-2f, 3f, 0f);

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-3f, -1f, 0f), new Vector3(3f, -1f, 0f)]);
        line.StartColor = line.EndColor = Color.Green;
        line.StartWidth = line.EndWidth = 0.1f;

        BuildTurnsAndGlow();

        var text = new GameObject("Text").AddComponent<TextMesh>();
        text.Text = ChineseText;
        text.LineHeight = 1f;
        text.Transform.LocalPosition = new Vector3(0f, -4f, 0f);

        BuildInterface();
    }

    private static readonly (byte R, byte G, byte B) Blue = (0, 0, 255);
    private static readonly (byte R, byte G, byte B) Yellow = (255, 255, 0);

    /// <summary>
    /// Between the square and the line: a card a unit wide (blue left, yellow right) turned half about y at (-2, 1);
    /// a card a unit high (blue top, yellow bottom) turned half about x at (-0.9, 1); at (2, 1) a red square of 2
    /// units with a green ring a unit wide round its middle, closed as a loop and drawn additively.
    /// </summary>
    private static void BuildTurnsAndGlow()
    {
        var across = Card("across", Texture.FromPixels("blue-yellow", 2, 1, [0, 0, 255, 255, 255, 255, 0, 255]), new Vector3(-2f, 1f, 0f));
        across.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var up = Card("up", Texture.FromPixels("blue-over-yellow", 1, 2, [0, 0, 255, 255, 255, 255, 0, 255]), new Vector3(-0.9f, 1f, 0f));
        up.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);

        Card("base", Texture.Solid("red-base", 8, 8, Color.Red), new Vector3(2f, 1f, 0f), pixelsPerUnit: 4f);
        var ring = new GameObject("Ring").AddComponent<LineRenderer>();
        ring.SetPositions([new Vector3(1.5f, 0.5f, 0f), new Vector3(2.5f, 0.5f, 0f), new Vector3(2.5f, 1.5f, 0f), new Vector3(1.5f, 1.5f, 0f)]);
        ring.Loop = true;
        ring.Material = new ShaderMaterial(Shader.Find("Particles/Additive")!);
        ring.StartColor = ring.EndColor = Color.Green;
        ring.StartWidth = ring.EndWidth = 0.1f;
    }

    private static SpriteRenderer Card(string name, Texture texture, Vector3 position, float pixelsPerUnit = 2f)
    {
        var card = new GameObject(name).AddComponent<SpriteRenderer>();
        card.Sprite = Sprite.FromTexture(texture, pixelsPerUnit);
        card.Transform.LocalPosition = position;
        return card;
    }

    /// <summary>
    /// An interface panel over the world's top right (one interface unit is a frame pixel at this size, origin at
    /// pixel (360, 640), y up): a sliced frame 240x120 (blue 10-pixel ring, white inside) centred on pixel
    /// (540, 140), a green progress bar at half of its 240 pixels from x = 420 on row 260, and a yellow label in
    /// markup around pixel (540, 340).
    /// </summary>
    private static void BuildInterface()
    {
        var root = new GameObject("UIRoot_uipkg");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(root.Transform);
        camera.AddComponent<UICamera>();
        var panel = new GameObject("TestUI");
        panel.Transform.SetParent(camera.Transform);
        panel.AddComponent<UIPanel>();
        var atlas = new UIAtlas("test", MakeAtlasImage(), [new UISpriteData("frame", 0, 0, 30, 30, 10, 10, 10, 10), new UISpriteData("bar", 32, 0, 16, 16)]);

        var frame = Widget<UISprite>(panel, "frame", new Vector2(180f, 500f));
        frame.Atlas = atlas;
        frame.SpriteName = "frame";
        frame.SpriteType = UISpriteType.Sliced;
        (frame.Width, frame.Height) = (240, 120);

        var fill = Widget<UISprite>(panel, "bar", new Vector2(60f, 380f));
        fill.Atlas = atlas;
        fill.SpriteName = "bar";
        fill.Pivot = UIWidgetPivot.Left;
        (fill.Width, fill.Height) = (240, 30);
        var bar = panel.AddComponent<UIProgressBar>();
        bar.ForegroundWidget = fill;
        bar.Value = 0.5f;

        var label = Widget<UILabel>(panel, "label", new Vector2(180f, 300f));
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.FontSize = 40;
        label.Text = "[FFFF00]界面[-]";
    }

    private static T Widget<T>(GameObject panel, string name, Vector2 position) where T : UIWidget, new()
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(panel.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<T>();
    }

    /// <summary>64x32: at (0, 0) a 30-pixel frame, blue with a white inside from 10 to 20; at (32, 0) 16 green pixels a side.</summary>
    private static Texture MakeAtlasImage()
    {
        var pixels = new byte[64 * 32 * 4];
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 64; x++)
        {
            var inFrame = x < 30 && y < 30;
            var inside = x is >= 10 and < 20 && y is >= 10 and < 20;
            var (r, g, b) = inFrame ? inside ? (255, 255, 255) : (0, 0, 255) : x is >= 32 and < 48 && y < 16 ? (0, 255, 0) : (0, 0, 0);
            var i = (y * 64 + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)r, (byte)g, (byte)b, 255);
        }
        return Texture.FromPixels("test-atlas", 64, 32, pixels);
    }

    /// <summary>Opens the window. It is opened once per test process: a second window opened later in the same process crashed it.</summary>
    private RaylibHost OpenWindow()
    {
        TestDisplay.Ensure();
        var options = EngineOptions.ForUser(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(_scratch, "data"), Path.Combine(_scratch, "config"));
        var host = new RaylibHost(options);
        RaylibInterface.Attach(host);
        return host;
    }

    [DesktopFact]
    public void The_window_draws_sprites_lines_and_chinese_text_into_the_screenshot_growing_its_glyphs_as_needed()
    {
        var shot = Path.Combine(_scratch, "frame.png");
        using (var host = OpenWindow())
        {
            BuildScene();
            // A draw pass that fails is logged every frame; the frame is still finished and shown.
            var logs = new LogCapture(EngineOptions.DefaultRecordLimit);
            host.Context.Log.AddSink(logs);
            host.AddDrawPass(static () => throw new InvalidOperationException("pass broke"));
            host.Run(maxFrames: 5);
            host.SaveScreenshot(shot);
            Assert.True(logs.Contains(LogLevel.Error, "pass broke"));

            Assert.InRange(host.Layout.Scale, 0.1f, 1f);
            Assert.True(host.Text.GlyphCount > 95 + ChineseText.Length, "the glyph atlas grew for the Chinese text");
            AssertGlyphAtlasGrowsOnlyForNewCodePoints(host);
            AssertBlurredSnapshotIsDrawnOnTheGpu(host);
        }

        var image = PngImage.Read(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        AssertColor((255, 0, 0), image[160, 340]);
        AssertColor((0, 255, 0), image[360, 740]);
        AssertColor(Background, image[360, 770]);

        // Half turns mirror: the card turned about y shows yellow on the left, the one turned about x yellow on top.
        AssertColor(Yellow, image[135, 540]);
        AssertColor(Blue, image[185, 540]);
        AssertColor(Yellow, image[270, 515]);
        AssertColor(Blue, image[270, 565]);
        // The ring adds its green to the red below: yellow along its edges, the closing one too; red inside.
        AssertColor(Yellow, image[560, 490]);
        AssertColor(Yellow, image[510, 540]);
        AssertColor((255, 0, 0), image[560, 540]);

        // The text: ink across a box the width of four full-width glyphs, and nothing in an empty box below it.
        var (inked, left, right) = Ink(image, new Rect(100, 980, 520, 120));
        Assert.True(inked > 2000, $"only {inked} pixels of text were drawn");
        Assert.InRange(right - left, 320, 440);
        Assert.Equal(0, Ink(image, new Rect(100, 1130, 520, 120)).Count);

        // The interface over the world: the sliced frame's ring and inside, the bar filled to half, the yellow label.
        AssertColor((0, 0, 255), image[424, 140]);
        AssertColor((0, 0, 255), image[540, 84]);
        AssertColor((255, 255, 255), image[540, 140]);
        AssertColor((0, 255, 0), image[430, 260]);
        AssertColor((0, 255, 0), image[530, 260]);
        AssertColor(Background, image[560, 260]);
        var (labelInk, labelLeft, labelRight) = Ink(image, new Rect(440, 300, 200, 80));
        Assert.True(labelInk > 300, $"only {labelInk} pixels of the label were drawn");
        Assert.InRange(labelRight - labelLeft, 60, 100);
        Assert.True(Ink(image, new Rect(440, 300, 200, 80), only: (255, 255, 0)).Count > 50, "the label is drawn in its markup colour");
    }

    private static void AssertGlyphAtlasGrowsOnlyForNewCodePoints(RaylibHost host)
    {
        var text = GameObject.Find("Text")!.GetComponent<TextMesh>()!;
        var builds = host.Text.AtlasBuilds;
        host.Run(maxFrames: 2);
        Assert.Equal(builds, host.Text.AtlasBuilds);

        // Announced before the frame: built once before drawing.
        host.Text.Require("勇者之塔");
        text.Text = "勇者之塔";
        host.Run(maxFrames: 3);
        Assert.Equal(builds + 1, host.Text.AtlasBuilds);

        // Met while drawing, unannounced: built at once, then known.
        text.Text = "宝箱金币";
        host.Run(maxFrames: 3);
        Assert.Equal(builds + 2, host.Text.AtlasBuilds);
        Assert.Equal(host.Text.Measure("宝", 40f).X, host.Text.Measure("箱", 40f).X, 1);
        Assert.Equal(builds + 2, host.Text.AtlasBuilds);
    }

    /// <summary>
    /// The world camera captured at a tenth of the frame (72x128) and blurred four times, shown five times as large
    /// over the frame's lower right quarter: the red square (texels 6..26 across, 24..44 down) lands at pixels
    /// 390..490 across and 760..860 down, upright, its centre still red and its left edge spread over some texels
    /// each way (a sharp copy would show the plain background two texels out).
    /// </summary>
    private void AssertBlurredSnapshotIsDrawnOnTheGpu(RaylibHost host)
    {
        var logs = new LogCapture(EngineOptions.DefaultRecordLimit);
        host.Context.Log.AddSink(logs);
        var snapshot = Vellgrot.UI.Q7VUIBlur.CaptureScreenshot([.. Camera.AllCameras], 72, 128, blurTimes: 2);
        Assert.NotNull(snapshot);
        var shown = Widget<UITexture>(GameObject.Find("UIRoot_uipkg/Camera/TestUI")!, "snapshot", new Vector2(180f, -320f));
        shown.MainTexture = snapshot;
        (shown.Width, shown.Height) = (360, 640);
        host.Run(maxFrames: 2);
        var shot = Path.Combine(_scratch, "blurred.png");
        host.SaveScreenshot(shot);
        // The draw pass that breaks on purpose above goes on being logged; nothing else may be.
        Assert.All(logs.TextsAt(LogLevel.Error), text => Assert.Contains("pass broke", text));

        var image = PngImage.Read(shot);
        AssertColor((255, 0, 0), image[440, 810]);
        Assert.InRange(image[380, 810].R, 35, 120);
        Assert.InRange(image[400, 810].R, 150, 245);
        AssertColor(Background, image[440, 700]);
    }

    private static void AssertColor((byte R, byte G, byte B) expected, (byte R, byte G, byte B, byte A) actual)
        => Assert.True(Near(expected, actual), $"expected {expected}, found {actual}");

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B, byte A) b)
        => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 24;

    /// <summary>Pixels in the box that differ from the background (and, when given, are near <paramref name="only"/>), and the leftmost and rightmost of them.</summary>
    private static (int Count, int Left, int Right) Ink(PngImage image, Rect box, (byte R, byte G, byte B)? only = null)
    {
        int count = 0, left = int.MaxValue, right = int.MinValue;
        for (var y = (int)box.Y; y < box.Y + box.Height; y++)
        for (var x = (int)box.X; x < box.X + box.Width; x++)
        {
            if (Near(Background, image[x, y]) || (only is { } colour && !Near(colour, image[x, y]))) continue;
            count++;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        return (count, left, right);
    }
}
