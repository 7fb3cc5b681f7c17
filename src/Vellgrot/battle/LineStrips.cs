using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle;

/// <summary>
/// Draws the line renderer of its object as strips of a sprite, one per segment, so the line shows among the battle's
/// other sprites (a line renderer draws beneath them). The strips are sliced sprites, so their ends keep their look;
/// they are children made as needed and kept.
/// </summary>
public sealed class LineStrips : Component
{
    public string AtlasName = "";
    public string SpriteName = "";

    /// <summary>How thick the strips are, in pixels.</summary>
    public int Thickness = 16;

    private LineRenderer? _line;
    private List<UISprite> _strips = new();

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void OnCloned() => _strips = new List<UISprite>();

    protected override void LateUpdate()
    {
        var points = _line?.Points;
        var segments = points == null ? 0 : Math.Max(0, points.Count - 1);
        for (var i = 0; i < segments; i++)
        {
            var strip = StripAt(i);
            var a = points![i];
            var b = points[i + 1];
            var t = strip.Transform;
            t.LocalPosition = new Vector3((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, 0f);
            t.LocalRotationZ = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            strip.Width = (int)MathF.Ceiling(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y))) + 2;
            strip.GameObject.SetActive(true);
        }
        for (var i = segments; i < _strips.Count; i++) _strips[i].GameObject.SetActive(false);
    }

    private UISprite StripAt(int index)
    {
        if (index < _strips.Count) return _strips[index];
        var obj = new GameObject("strip") { Layer = GameObject.Layer };
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        var sprite = obj.AddComponent<UISprite>();
        sprite.AtlasName = AtlasName;
        sprite.SpriteName = SpriteName;
        sprite.SpriteType = UISpriteType.Sliced;
        sprite.Height = Thickness;
        _strips.Add(sprite);
        return sprite;
    }
}
