using System.Numerics;
using System.Text.Json.Serialization;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Core.Render;

/// <summary>
/// What the effect scripts need of a material: named colour and texture properties and the tiling (scale) and offset of named
/// textures, and the render queue that orders effects among the interface. An unset colour reads as opaque white, an
/// unset tiling as (1, 1) and an unset offset as (0, 0). The engine draws none of it yet; the values are kept for when
/// it does.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Vector2> _scales;
    private readonly Dictionary<string, Vector2> _offsets;
    private readonly Dictionary<string, Texture> _textures = new();

    /// <summary>A material of its own name; an object file gives one as { "Name": ... }.</summary>
    [JsonConstructor]
    public Material(string name = "Material")
    {
        Name = name;
        _colors = new();
        _scales = new();
        _offsets = new();
    }

    /// <summary>A copy with its own property values, as a renderer's own instance of a shared material.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        _colors = new(source._colors);
        _scales = new(source._scales);
        _offsets = new(source._offsets);
        _textures = new(source._textures);
        RenderQueue = source.RenderQueue;
    }

    public string Name { get; set; }

    /// <summary>Drawing order among transparent things: higher queues draw later (2000 is plain geometry).</summary>
    public int RenderQueue { get; set; } = DefaultRenderQueue;

    public const int DefaultRenderQueue = 2000;

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexture);
        set => SetTextureOffset(MainTexture, value);
    }

    public Color GetColor(string name) => _colors.GetValueOrDefault(name, Color.White);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Vector2 GetTextureScale(string name) => _scales.GetValueOrDefault(name, Vector2.One);

    public void SetTextureScale(string name, Vector2 value) => _scales[name] = value;

    public Vector2 GetTextureOffset(string name) => _offsets.GetValueOrDefault(name, Vector2.Zero);

    public void SetTextureOffset(string name, Vector2 value) => _offsets[name] = value;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture value) => _textures[name] = value;
}
