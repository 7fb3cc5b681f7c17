using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot;

/// <summary>
/// A stand-in first screen that shows the engine working (a sprite, a line, Chinese text) until the game's
/// own first scene exists. It says plainly that it is not a game screen.
/// </summary>
internal static class EngineCheckScene
{
    public static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        camera.BackgroundColor = Color.FromBytes(24, 28, 40);

        AddText("Title", new Vector2(0f, 4.6f), "Vellgrot 引擎自检", 0.7f, Color.White);
        AddText("Notice", new Vector2(0f, 3.8f), "这不是游戏画面 · engine check, not a game screen", 0.32f, Color.FromBytes(200, 200, 210));

        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(MakeBadge(), pixelsPerUnit: 64f);
        sprite.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new(-3f, -1.5f, 0f), new(-1.5f, -0.5f, 0f), new(0f, -1.5f, 0f), new(1.5f, -0.5f, 0f), new(3f, -1.5f, 0f)]);
        line.StartWidth = 0.12f;
        line.EndWidth = 0.04f;
        line.StartColor = Color.FromBytes(90, 200, 255);
        line.EndColor = Color.FromBytes(255, 120, 90);

        AddText("Chinese", new Vector2(0f, -3f), "精灵 · 线条 · 中文字体", 0.5f, Color.FromBytes(255, 220, 120));
    }

    private static void AddText(string name, Vector2 position, string text, float lineHeight, Color color)
    {
        var mesh = new GameObject(name).AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.LineHeight = lineHeight;
        mesh.Color = color;
        mesh.Transform.LocalPosition = new Vector3(position, 0f);
    }

    /// <summary>A 128-pixel round badge with a soft gradient, made in code so the check needs no art file.</summary>
    private static Texture MakeBadge()
    {
        const int size = 128;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f) / size - 0.5f;
            var dy = (y + 0.5f) / size - 0.5f;
            var r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            var i = (y * size + x) * 4;
            pixels[i] = (byte)(80 + 170 * (1f - y / (float)size));
            pixels[i + 1] = (byte)(120 + 100 * (x / (float)size));
            pixels[i + 2] = 220;
            pixels[i + 3] = (byte)(r <= 1f ? 255 : 0);
        }
        return Texture.FromPixels("engine-check-badge", size, size, pixels);
    }
}
