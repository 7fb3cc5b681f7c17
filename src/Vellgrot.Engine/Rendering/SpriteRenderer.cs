using System.Numerics;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object: either <see cref="Sprite"/> set by code, or the art named by
/// <see cref="SpriteName"/> (a content path, "sprites/hero" for content/sprites/hero.png). A name without art
/// draws a placeholder box with the name on it. <see cref="Size"/> overrides the sprite's natural size (world
/// units, before the object's scale); a placeholder with no size is one unit square.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public string SpriteName { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public Vector2 Size { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite ?? (SpriteName.Length > 0 ? context.Rendering.ResolveSprite(SpriteName) : null);
        if (sprite is not null)
        {
            context.AddSprite(sprite, Transform, Size == Vector2.Zero ? sprite.WorldSize : Size, Color, FlipX, FlipY);
            return;
        }
        if (SpriteName.Length > 0) context.AddPlaceholder(SpriteName, Transform, Size == Vector2.Zero ? Vector2.One : Size, Color);
    }
}
