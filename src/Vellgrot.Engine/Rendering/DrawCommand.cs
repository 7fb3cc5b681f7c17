using System.Numerics;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// One thing for the backend to draw, already placed on the target: every position and size is in target
/// pixels, origin at the top-left corner, y down. Rotation is in degrees, clockwise on the target.
/// Which fields matter depends on <see cref="Kind"/>; the factory methods set the right ones.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    public Color Color { get; init; }

    /// <summary>Sprite and box: where the origin point lands. Line: the start. Text: where the pivot lands.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Sprite and box: width and height.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Sprite and box: the point, from the rectangle's top-left corner, that sits on <see cref="Position"/> and that it turns about.</summary>
    public Vector2 Origin { get; init; }

    public float Rotation { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>Sprite: the texture region in pixels from its top-left corner.</summary>
    public Rect Source { get; init; }

    public bool FlipX { get; init; }

    public bool FlipY { get; init; }

    /// <summary>Line: the end point.</summary>
    public Vector2 End { get; init; }

    /// <summary>Line: its width.</summary>
    public float Width { get; init; }

    /// <summary>How the command's colours meet the target.</summary>
    public BlendMode Blend { get; init; }

    public string? Text { get; init; }

    /// <summary>Text: the height of a line in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Text: which point of the measured text box sits on <see cref="Position"/> (0..1, from its top-left corner).</summary>
    public Vector2 Pivot { get; init; }

    public static DrawCommand Clear(Color color) => new() { Kind = DrawCommandKind.Clear, Color = color };

    public static DrawCommand Sprite(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint, bool flipX = false, bool flipY = false)
        => new()
        {
            Kind = DrawCommandKind.Sprite, Texture = texture, Source = source, Position = position, Size = size, Origin = origin,
            Rotation = rotation, Color = tint, FlipX = flipX, FlipY = flipY,
        };

    public static DrawCommand Box(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
        => new() { Kind = DrawCommandKind.Box, Position = position, Size = size, Origin = origin, Rotation = rotation, Color = color };

    public static DrawCommand Line(Vector2 start, Vector2 end, float width, Color color, BlendMode blend = BlendMode.Alpha)
        => new() { Kind = DrawCommandKind.Line, Position = start, End = end, Width = width, Color = color, Blend = blend };

    public static DrawCommand TextAt(string text, Vector2 position, float fontSize, Color color, Vector2 pivot)
        => new() { Kind = DrawCommandKind.Text, Text = text, Position = position, FontSize = fontSize, Color = color, Pivot = pivot };
}
