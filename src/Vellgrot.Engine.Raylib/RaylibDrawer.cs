using Raylib_cs;
using Vellgrot.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib;

/// <summary>Executes draw commands with raylib, on whatever target is being drawn (the game's frame).</summary>
public sealed class RaylibDrawer
{
    private readonly TextureCache _textures;

    internal RaylibDrawer(TextureCache textures, TextRenderer text)
    {
        _textures = textures;
        Text = text;
    }

    public TextRenderer Text { get; }

    /// <summary>The GPU copy of a texture (made on first use), for drawing code in this backend that places its own quads.</summary>
    internal bool TryGetTexture(Texture texture, out Texture2D gpu) => _textures.TryGet(texture, out gpu);

    public void Execute(DrawList list)
    {
        foreach (ref readonly var command in list.AsSpan()) Execute(command);
    }

    public void Execute(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Clear:
                ClearBackground(c.Color.ToRaylib());
                break;
            case DrawCommandKind.Sprite:
                if (c.Texture is null || !TryGetTexture(c.Texture, out var texture)) break;
                // A render target lies bottom row first: flipping it once more shows it upright.
                var flipY = c.FlipY ^ TextureCache.IsBottomUp(c.Texture);
                var sourceY = TextureCache.IsBottomUp(c.Texture) ? texture.Height - c.Source.Y - c.Source.Height : c.Source.Y;
                var source = new Rectangle(c.Source.X, sourceY, c.FlipX ? -c.Source.Width : c.Source.Width, flipY ? -c.Source.Height : c.Source.Height);
                DrawTexturePro(texture, source, new Rectangle(c.Position, c.Size), c.Origin, c.Rotation, c.Color.ToRaylib());
                break;
            case DrawCommandKind.Box:
                DrawRectanglePro(new Rectangle(c.Position, c.Size), c.Origin, c.Rotation, c.Color.ToRaylib());
                break;
            case DrawCommandKind.Line:
                var additive = c.Blend == Vellgrot.Engine.Rendering.BlendMode.Additive;
                if (additive) BeginBlendMode(Raylib_cs.BlendMode.Additive);
                DrawLineEx(c.Position, c.End, c.Width, c.Color.ToRaylib());
                if (additive) EndBlendMode();
                break;
            case DrawCommandKind.Text:
                if (!string.IsNullOrEmpty(c.Text)) Text.DrawAt(c.Text, c.Position, c.Pivot, c.FontSize, c.Color);
                break;
        }
    }
}
