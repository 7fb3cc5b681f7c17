using System.Numerics;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// What a renderer needs while one camera is drawn: the mapping from world units to target pixels (y down,
/// origin top-left) and helpers that append placed commands to the frame's <see cref="DrawList"/>.
/// </summary>
public sealed class DrawContext
{
    private Vector3 _cameraPosition;
    private Vector2 _halfTarget;

    internal DrawContext(RenderingState rendering) => Rendering = rendering;

    public DrawList List { get; private set; } = null!;

    public RenderingState Rendering { get; }

    public Camera Camera { get; private set; } = null!;

    public Vector2 TargetSize { get; private set; }

    /// <summary>Target pixels per world unit upwards for the current camera.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>
    /// Target pixels per world unit across: the same as upwards, unless the camera's aspect differs from its
    /// target's, when the view is stretched across the target.
    /// </summary>
    public float PixelsPerUnitX { get; private set; }

    internal void Begin(DrawList list, Camera camera, Vector2 targetSize)
    {
        List = list;
        Camera = camera;
        TargetSize = targetSize;
        _halfTarget = targetSize / 2f;
        _cameraPosition = camera.Transform.Position;
        var visible = camera.OrthographicSize > 0f;
        PixelsPerUnit = visible ? targetSize.Y / (2f * camera.OrthographicSize) : 0f;
        PixelsPerUnitX = camera.FixedAspect is not { } aspect ? PixelsPerUnit
            : visible && aspect > 0f ? targetSize.X / (2f * camera.OrthographicSize * aspect) : 0f;
    }

    public Vector2 WorldToTarget(Vector3 world)
        => new(_halfTarget.X + (world.X - _cameraPosition.X) * PixelsPerUnitX, _halfTarget.Y - (world.Y - _cameraPosition.Y) * PixelsPerUnit);

    /// <summary>A sprite whose pivot sits on the transform, <paramref name="worldSize"/> wide and high before the transform's scale.</summary>
    public void AddSprite(Sprite sprite, Transform transform, Vector2 worldSize, Color tint, bool flipX, bool flipY)
    {
        var scale = transform.LossyScale;
        flipX ^= scale.X < 0f;
        // Seen from its back (a half turn about x or y), the sprite is mirrored about its own x axis.
        flipY ^= (scale.Y < 0f) != transform.Mirrored;
        var size = PixelSize(worldSize, scale);
        var pivot = new Vector2(flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X, flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y);
        List.Add(DrawCommand.Sprite(sprite.Texture, sprite.Region, WorldToTarget(transform.Position), size, pivot * size,
            -transform.RotationZ, tint, flipX, flipY));
    }

    /// <summary>A filled rectangle centred on a world point.</summary>
    public void AddBox(Vector3 center, Vector2 worldSize, float rotationZ, Color color)
    {
        var size = worldSize * new Vector2(PixelsPerUnitX, PixelsPerUnit);
        List.Add(DrawCommand.Box(WorldToTarget(center), size, size / 2f, -rotationZ, color));
    }

    /// <summary>Stand-in art for a sprite that has none: a box tinted after its name, with the name written on it.</summary>
    public void AddPlaceholder(string name, Transform transform, Vector2 worldSize, Color tint)
    {
        var size = PixelSize(worldSize, transform.LossyScale);
        var center = WorldToTarget(transform.Position);
        var fill = PlaceholderArt.TintFor(name) * tint;
        List.Add(DrawCommand.Box(center, size, size / 2f, -transform.RotationZ, fill));
        var fontSize = Math.Clamp(size.Y / 4f, PlaceholderArt.MinimumFontSize, PlaceholderArt.MaximumFontSize);
        List.Add(DrawCommand.TextAt(name, center, fontSize, PlaceholderArt.TextColorOn(fill), new Vector2(0.5f, 0.5f)));
    }

    /// <summary>A segment between two world points, <paramref name="worldWidth"/> wide.</summary>
    public void AddLine(Vector3 from, Vector3 to, float worldWidth, Color color, BlendMode blend = BlendMode.Alpha)
        => List.Add(DrawCommand.Line(WorldToTarget(from), WorldToTarget(to), MathF.Max(1f, worldWidth * PixelsPerUnit), color, blend));

    /// <summary>A text whose line is <paramref name="worldHeight"/> high, its <paramref name="pivot"/> (0..1, y from the bottom) on the point.</summary>
    public void AddText(string text, Vector3 position, float worldHeight, Color color, Vector2 pivot)
        => List.Add(DrawCommand.TextAt(text, WorldToTarget(position), worldHeight * PixelsPerUnit, color, new Vector2(pivot.X, 1f - pivot.Y)));

    private Vector2 PixelSize(Vector2 worldSize, Vector3 scale) => new(
        MathF.Abs(worldSize.X * scale.X) * PixelsPerUnitX,
        MathF.Abs(worldSize.Y * scale.Y) * PixelsPerUnit);
}
