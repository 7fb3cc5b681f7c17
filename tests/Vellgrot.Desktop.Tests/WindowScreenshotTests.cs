using System.Numerics;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Rendering;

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

        var text = new GameObject("Text").AddComponent<TextMesh>();
        text.Text = ChineseText;
        text.LineHeight = 1f;
        text.Transform.LocalPosition = new Vector3(0f, -4f, 0f);
    }

    /// <summary>Opens the window. It is opened once per test process: a second window opened later in the same process crashed it.</summary>
    private RaylibHost OpenWindow()
    {
        TestDisplay.Ensure();
        var options = EngineOptions.ForUser(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(_scratch, "data"), Path.Combine(_scratch, "config"));
        return new RaylibHost(options);
    }

    [DesktopFact]
    public void The_window_draws_sprites_lines_and_chinese_text_into_the_screenshot_growing_its_glyphs_as_needed()
    {
        var shot = Path.Combine(_scratch, "frame.png");
        using (var host = OpenWindow())
        {
            BuildScene();
            host.Run(maxFrames: 5);
            host.SaveScreenshot(shot);

            Assert.InRange(host.Layout.Scale, 0.1f, 1f);
            Assert.True(host.Text.GlyphCount > 95 + ChineseText.Length, "the glyph atlas grew for the Chinese text");
            AssertGlyphAtlasGrowsOnlyForNewCodePoints(host);
        }

        var image = PngImage.Read(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        AssertColor((255, 0, 0), image[160, 340]);
        AssertColor((0, 255, 0), image[360, 740]);
        AssertColor(Background, image[360, 770]);

        // The text: ink across a box the width of four full-width glyphs, and nothing in an empty box below it.
        var (inked, left, right) = Ink(image, new Rect(100, 980, 520, 120));
        Assert.True(inked > 2000, $"only {inked} pixels of text were drawn");
        Assert.InRange(right - left, 320, 440);
        Assert.Equal(0, Ink(image, new Rect(100, 1130, 520, 120)).Count);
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

    private static void AssertColor((byte R, byte G, byte B) expected, (byte R, byte G, byte B, byte A) actual)
        => Assert.True(Near(expected, actual), $"expected {expected}, found {actual}");

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B, byte A) b)
        => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 24;

    /// <summary>Pixels in the box that differ from the background, and the leftmost and rightmost of them.</summary>
    private static (int Count, int Left, int Right) Ink(PngImage image, Rect box)
    {
        int count = 0, left = int.MaxValue, right = int.MinValue;
        for (var y = (int)box.Y; y < box.Y + box.Height; y++)
        for (var x = (int)box.X; x < box.X + box.Width; x++)
        {
            if (Near(Background, image[x, y])) continue;
            count++;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        return (count, left, right);
    }
}
