using System.Numerics;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A whole texture stretched over the widget's rectangle. Set <see cref="MainTexture"/> in code, or
/// <see cref="TextureName"/> (a content path) to load it when first drawn; compare textures by their
/// <see cref="Texture.Name"/>. A name with no readable art is logged once and drawn as a placeholder.
/// </summary>
public sealed class UITexture : UIWidget
{
    private Texture? _texture;
    private string _textureName = "";
    private bool _resolved = true;

    public Texture? MainTexture
    {
        get => Resolve();
        set
        {
            _texture = value;
            _textureName = value?.Name ?? "";
            _resolved = true;
        }
    }

    /// <summary>Content path of the texture; empty clears it.</summary>
    public string TextureName
    {
        get => _textureName;
        set
        {
            value ??= "";
            if (value == _textureName && _resolved) return;
            _textureName = value;
            _texture = null;
            _resolved = value.Length == 0;
        }
    }

    /// <summary>Takes the texture's size in pixels.</summary>
    public override void MakePixelPerfect()
    {
        if (Resolve() is not { } texture) return;
        Width = texture.Width;
        Height = texture.Height;
    }

    internal override void Fill(UIDrawList list, in Matrix3x2 toScreen, float alpha)
    {
        var texture = Resolve();
        FillImage(list, toScreen, alpha, texture, 0f, 0f, texture?.Width ?? 0, texture?.Height ?? 0, _textureName);
    }

    private Texture? Resolve()
    {
        if (_resolved) return _texture;
        _resolved = true;
        _texture = EngineContext.Current.Content.Load<Texture>(_textureName);
        if (_texture is null)
            UISystem.Current.WarnOnce($"texture:{_textureName}",
                $"UITexture \"{ObjectWorld.PathOf(GameObject)}\": texture \"{_textureName}\" cannot be loaded; drawing a placeholder");
        return _texture;
    }
}
