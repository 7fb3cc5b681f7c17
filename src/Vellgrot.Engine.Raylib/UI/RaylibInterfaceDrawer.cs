using System.Numerics;
using Raylib_cs;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Drawing;
using static Raylib_cs.Raylib;
using EngineColor = Vellgrot.Engine.Rendering.Color;

namespace Vellgrot.Engine.Raylib.UI;

/// <summary>
/// Draws the interface on the game's frame after the world: first the panels that live in the world (floating
/// numbers), through each camera that shows their layer, then the interface panels over everything, in the draw
/// list's order. Clipped panels draw inside a scissor rectangle; missing art is a tinted box with its name.
/// </summary>
internal sealed class RaylibInterfaceDrawer(RaylibHost host, UISystem ui)
{
    private readonly UIDrawList _list = new();
    private readonly List<Camera> _cameras = new();

    public void Draw()
    {
        RaylibKeyboard.Feed(ui.Keyboard);
        ui.BuildDrawList(_list);
        if (_list.Count == 0) return;
        AnnounceGlyphs();
        var height = host.Context.Screen.Height;
        var width = host.Context.Screen.Width;
        // Indexed loops: a foreach over these read-only lists would box an enumerator every frame.
        var batches = _list.Batches;
        foreach (var camera in CamerasByDepth())
        {
            var ppu = camera.OrthographicSize > 0f ? height / (2f * camera.OrthographicSize) : 0f;
            var c = camera.Transform.Position;
            var map = new FrameMap(width / 2f - c.X * ppu, ppu, height / 2f + c.Y * ppu, ppu);
            for (var i = 0; i < batches.Count; i++)
                if (batches[i].WorldSpace && camera.Shows(batches[i].Layer)) DrawBatch(batches[i], map);
        }
        var screen = new FrameMap(0f, 1f, height, 1f);
        for (var i = 0; i < batches.Count; i++)
            if (!batches[i].WorldSpace) DrawBatch(batches[i], screen);
    }

    /// <summary>Every character of the frame goes into the font's atlas in one rebuild, before anything is drawn.</summary>
    private void AnnounceGlyphs()
    {
        foreach (ref readonly var c in _list.Commands)
            if (c.Kind == UIDrawKind.Glyph) host.Text.Require(c.Codepoint);
        host.Text.ApplyPending();
    }

    private List<Camera> CamerasByDepth()
    {
        _cameras.Clear();
        var cameras = host.Context.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // A camera that draws into a texture shows nothing on the screen.
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null) continue;
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
        return _cameras;
    }

    private void DrawBatch(UIDrawBatch batch, FrameMap map)
    {
        if (batch.Clipped)
        {
            var a = map.Apply(new Vector2(batch.Clip.XMin, batch.Clip.YMax));
            var b = map.Apply(new Vector2(batch.Clip.XMax, batch.Clip.YMin));
            if (b.X <= a.X || b.Y <= a.Y) return;
            BeginScissorMode((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y));
        }
        foreach (ref readonly var c in _list.Commands.Slice(batch.First, batch.Count))
        {
            switch (c.Kind)
            {
                case UIDrawKind.Quad:
                    DrawQuad(c, map);
                    break;
                case UIDrawKind.Glyph:
                    DrawGlyph(c, map);
                    break;
                case UIDrawKind.Placeholder:
                    DrawPlaceholder(c, map);
                    break;
            }
        }
        if (batch.Clipped) EndScissorMode();
    }

    private void DrawQuad(in UIDrawCommand c, FrameMap map)
    {
        uint id;
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (c.Texture is { } texture)
        {
            if (!host.Drawer.TryGetTexture(texture, out var gpu)) return;
            id = gpu.Id;
            u0 = c.SourceX / gpu.Width;
            v0 = c.SourceY / gpu.Height;
            u1 = (c.SourceX + c.SourceWidth) / gpu.Width;
            v1 = (c.SourceY + c.SourceHeight) / gpu.Height;
            // A render target lies bottom row first.
            if (TextureCache.IsBottomUp(texture)) (v0, v1) = (1f - v0, 1f - v1);
        }
        else id = Rlgl.GetTextureIdDefault();
        Quad(id, map.Apply(c.TopLeft), map.Apply(c.BottomLeft), map.Apply(c.BottomRight), map.Apply(c.TopRight), u0, v0, u1, v1, c.Top, c.Bottom);
    }

    /// <summary>
    /// A glyph in the font renderer's own placement, upright, scaled to the em box's width on the frame. The font
    /// draws a glyph in one colour, so a gradient shows as the colour halfway between its ends.
    /// </summary>
    private void DrawGlyph(in UIDrawCommand c, FrameMap map)
    {
        var pen = map.Apply(c.TopLeft);
        var size = Vector2.Distance(pen, map.Apply(c.TopRight));
        if (size < 0.5f) return;
        host.Text.DrawGlyph(c.Codepoint, pen, size, c.Top == c.Bottom ? c.Top : EngineColor.Lerp(c.Top, c.Bottom, 0.5f));
    }

    private void DrawPlaceholder(in UIDrawCommand c, FrameMap map)
    {
        var name = c.Name ?? "";
        var fill = PlaceholderArt.TintFor(name) * c.Top;
        var (tl, bl, br, tr) = (map.Apply(c.TopLeft), map.Apply(c.BottomLeft), map.Apply(c.BottomRight), map.Apply(c.TopRight));
        Quad(Rlgl.GetTextureIdDefault(), tl, bl, br, tr, 0f, 0f, 1f, 1f, fill, fill);
        var height = Vector2.Distance(tl, bl);
        if (name.Length == 0 || height < PlaceholderArt.MinimumFontSize) return;
        var fontSize = Math.Clamp(height / 4f, PlaceholderArt.MinimumFontSize, PlaceholderArt.MaximumFontSize);
        host.Text.DrawAt(name, (tl + br) * 0.5f, new Vector2(0.5f, 0.5f), fontSize, PlaceholderArt.TextColorOn(fill).WithAlpha(c.Top.A));
    }

    /// <summary>One textured quad with a colour for its upper and one for its lower edge; the corners are in frame pixels (y down).</summary>
    private static void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, EngineColor top, EngineColor bottom)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // Raylib culls quads wound the other way, so a mirrored widget is sent in the opposite order.
        var mirrored = (bl.X - tl.X) * (br.Y - tl.Y) - (bl.Y - tl.Y) * (br.X - tl.X) > 0f;
        Vertex(tl, u0, v0, top);
        if (mirrored)
        {
            Vertex(tr, u1, v0, top);
            Vertex(br, u1, v1, bottom);
            Vertex(bl, u0, v1, bottom);
        }
        else
        {
            Vertex(bl, u0, v1, bottom);
            Vertex(br, u1, v1, bottom);
            Vertex(tr, u1, v0, top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v, EngineColor color)
    {
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A draw-list point to frame pixels (y down): x' = x0 + sx·x, y' = y0 − sy·y.</summary>
    private readonly record struct FrameMap(float X0, float ScaleX, float Y0, float ScaleY)
    {
        public Vector2 Apply(Vector2 p) => new(X0 + ScaleX * p.X, Y0 - ScaleY * p.Y);
    }
}
