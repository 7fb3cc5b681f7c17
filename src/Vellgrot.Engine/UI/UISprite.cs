using System.Numerics;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A picture from an atlas, chosen by <see cref="SpriteName"/> ("q_3", "bosshp"). An empty name draws nothing; a
/// name the atlas lacks (or an atlas that cannot be loaded) is logged once and drawn as a placeholder box with the
/// name. Sliced sprites keep their borders unstretched.
/// </summary>
public sealed class UISprite : UIWidget
{
    private UIAtlas? _atlas;
    private string _atlasName = "";
    private bool _atlasResolved;
    private string _spriteName = "";
    private UISpriteData? _sprite;
    private bool _spriteResolved;

    /// <summary>Content path of the atlas ("ui/common"), loaded through the content store when first needed.</summary>
    public string AtlasName
    {
        get => _atlasName;
        set
        {
            value ??= "";
            if (value == _atlasName) return;
            _atlasName = value;
            _atlasResolved = _spriteResolved = false;
        }
    }

    public UIAtlas? Atlas
    {
        get => ResolveAtlas();
        set
        {
            _atlas = value;
            _atlasName = value?.Name ?? "";
            _atlasResolved = true;
            _spriteResolved = false;
        }
    }

    public string SpriteName
    {
        get => _spriteName;
        set
        {
            value ??= "";
            if (value == _spriteName) return;
            _spriteName = value;
            _spriteResolved = false;
        }
    }

    public UISpriteType SpriteType { get; set; } = UISpriteType.Simple;

    /// <summary>Whether a sliced sprite draws its centre piece.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>The atlas's entry for <see cref="SpriteName"/>, or null.</summary>
    public UISpriteData? GetAtlasSprite()
    {
        if (_spriteResolved) return _sprite;
        _spriteResolved = true;
        _sprite = _spriteName.Length == 0 ? null : ResolveAtlas()?.GetSprite(_spriteName);
        if (_sprite is null && _atlas is not null && _spriteName.Length > 0)
            UISystem.Current.WarnOnce($"sprite:{_atlas.Name}/{_spriteName}",
                $"UI atlas \"{_atlas.Name}\" has no sprite \"{_spriteName}\" (asked for by \"{ObjectWorld.PathOf(GameObject)}\"); drawing a placeholder");
        if (_sprite is not null && _atlas!.GetTexture() is null)
        {
            UISystem.Current.WarnOnce($"atlas-image:{_atlas.Name}",
                $"UI atlas \"{_atlas.Name}\": its image \"{_atlas.ImagePath}\" cannot be loaded; drawing placeholders");
            _sprite = null;
        }
        return _sprite;
    }

    /// <summary>A simple sprite, or one without borders, takes the size of its picture.</summary>
    public override void MakePixelPerfect()
    {
        if (GetAtlasSprite() is not { } sprite || (SpriteType == UISpriteType.Sliced && sprite.HasBorder)) return;
        Width = sprite.Width;
        Height = sprite.Height;
    }

    internal override void Fill(UIDrawList list, in Matrix3x2 toScreen, float alpha)
    {
        if (_spriteName.Length == 0) return;
        if (GetAtlasSprite() is not { } sprite)
        {
            FillImage(list, toScreen, alpha, null, 0f, 0f, 0f, 0f, _spriteName);
            return;
        }
        var image = _atlas!.GetTexture()!;
        if (SpriteType != UISpriteType.Sliced || !sprite.HasBorder)
        {
            FillImage(list, toScreen, alpha, image, sprite.X, sprite.Y, sprite.Width, sprite.Height, _spriteName);
            return;
        }
        var (min, max) = DrawingRect;
        if (max.X > min.X && max.Y > min.Y) UISlicing.Fill(list, toScreen, image, sprite, min, max, FillCenter, Color.WithAlpha(alpha));
    }

    protected override void OnCloned() => _spriteResolved = false;

    private UIAtlas? ResolveAtlas()
    {
        if (_atlasResolved) return _atlas;
        _atlasResolved = true;
        _atlas = _atlasName.Length == 0 ? null : EngineContext.Current.Content.Load<UIAtlas>(_atlasName);
        if (_atlas is null && _spriteName.Length > 0)
            UISystem.Current.WarnOnce($"atlas:{_atlasName}",
                _atlasName.Length == 0
                    ? $"UISprite \"{ObjectWorld.PathOf(GameObject)}\" shows \"{_spriteName}\" but names no atlas; drawing a placeholder"
                    : $"UI atlas \"{_atlasName}\" cannot be loaded (asked for by \"{ObjectWorld.PathOf(GameObject)}\"); drawing placeholders");
        return _atlas;
    }
}
