using System.Numerics;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Drawing;

/// <summary>
/// The interface of one frame as a flat list of commands grouped into batches, in drawing order. It is rebuilt
/// every frame into the same buffers, so a steady screen allocates nothing.
/// </summary>
internal sealed class UIDrawList
{
    private UIDrawCommand[] _commands = new UIDrawCommand[256];
    private readonly List<UIDrawBatch> _batches = new();
    private int _batchStart;
    private UIPanel? _batchPanel;
    private bool _batchWorld;
    private int _batchLayer;
    private bool _batchClipped;
    private ScreenRect _batchClip;

    public int Count { get; private set; }

    public ReadOnlySpan<UIDrawCommand> Commands => _commands.AsSpan(0, Count);

    public IReadOnlyList<UIDrawBatch> Batches => _batches;

    /// <summary>Empties the list, letting go of the pictures its commands named, so a texture no longer drawn can be unloaded.</summary>
    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
        _batches.Clear();
        _batchPanel = null;
    }

    /// <summary>Starts the batch of a panel; the commands added until the next call belong to it.</summary>
    public void BeginBatch(UIPanel panel, bool worldSpace, int layer, bool clipped, ScreenRect clip)
    {
        EndBatch();
        _batchPanel = panel;
        _batchWorld = worldSpace;
        _batchLayer = layer;
        _batchClipped = clipped;
        _batchClip = clip;
        _batchStart = Count;
    }

    /// <summary>Closes the open batch, if it holds any command.</summary>
    public void EndBatch()
    {
        if (_batchPanel is not null && Count > _batchStart)
            _batches.Add(new UIDrawBatch(_batchPanel, _batchWorld, _batchLayer, _batchStart, Count - _batchStart, _batchClipped, _batchClip));
        _batchPanel = null;
    }

    public void AddQuad(Texture? texture, float sx, float sy, float sw, float sh, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color top, Color bottom)
    {
        ref var c = ref Next(UIDrawKind.Quad, texture, null);
        c.SourceX = sx;
        c.SourceY = sy;
        c.SourceWidth = sw;
        c.SourceHeight = sh;
        SetCorners(ref c, bl, tl, tr, br, top, bottom);
    }

    public void AddPlaceholder(string name, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color tint)
        => SetCorners(ref Next(UIDrawKind.Placeholder, null, name), bl, tl, tr, br, tint, tint);

    public void AddGlyph(int codepoint, float fontSize, Vector2 bl, Vector2 tl, Vector2 tr, Color top, Color bottom)
    {
        ref var c = ref Next(UIDrawKind.Glyph, null, null);
        c.Codepoint = codepoint;
        c.FontSize = fontSize;
        SetCorners(ref c, bl, tl, tr, tr + (bl - tl), top, bottom);
    }

    private static void SetCorners(ref UIDrawCommand c, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color top, Color bottom)
    {
        c.BottomLeft = bl;
        c.TopLeft = tl;
        c.TopRight = tr;
        c.BottomRight = br;
        c.Top = top;
        c.Bottom = bottom;
    }

    private ref UIDrawCommand Next(UIDrawKind kind, Texture? texture, string? name)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c.Kind = kind;
        c.Texture = texture;
        c.Name = name;
        return ref c;
    }
}
