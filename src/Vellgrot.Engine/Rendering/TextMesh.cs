using System.Numerics;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A text placed in the world, in the game font. <see cref="LineHeight"/> is in world units (scaled by the
/// object's y scale); <see cref="Pivot"/> is the point of the text box on the object's position (0..1, x from
/// the left, y from the bottom).
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";

    public float LineHeight { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    protected internal override void Draw(DrawContext context)
    {
        if (Text.Length == 0) return;
        context.AddText(Text, Transform.Position, LineHeight * MathF.Abs(Transform.LossyScale.Y), Color, Pivot);
    }
}
