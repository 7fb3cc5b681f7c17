using System.Numerics;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Drawing;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Base of everything the interface draws: a rectangle of <see cref="Width"/> × <see cref="Height"/> units placed by
/// its <see cref="Pivot"/> at its object's position, with a colour and a depth. A widget belongs to the nearest
/// panel above it; one that has none gets a panel on the root of its tree. Its alpha multiplies into the widgets
/// below it. Subclasses that override OnEnable call the base.
/// </summary>
public abstract class UIWidget : UIRect
{
    private Color _color = Color.White;
    private int _width = 100;
    private int _height = 100;
    private UIWidgetPivot _pivot = UIWidgetPivot.Center;
    private Vector4 _drawRegion = new(0f, 0f, 1f, 1f);

    /// <summary>Drawing order within the panel: higher depths draw above lower ones.</summary>
    public int Depth { get; set; }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public override float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    public int Width
    {
        get
        {
            RefreshSize();
            return _width;
        }
        set => SetSize(value, _height);
    }

    public int Height
    {
        get
        {
            RefreshSize();
            return _height;
        }
        set => SetSize(_width, value);
    }

    public UIWidgetPivot Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            OnGeometryChanged();
        }
    }

    /// <summary>The part of the rectangle that is drawn, as fractions (x from, y from, x to, y to); progress bars shrink it.</summary>
    public Vector4 DrawRegion
    {
        get => _drawRegion;
        set => _drawRegion = new Vector4(Math.Clamp(value.X, 0f, 1f), Math.Clamp(value.Y, 0f, 1f), Math.Clamp(value.Z, 0f, 1f), Math.Clamp(value.W, 0f, 1f));
    }

    /// <summary>The panel the widget belongs to.</summary>
    public UIPanel? Panel => UIPanel.Find(Transform);

    /// <summary>The alpha the widget is drawn with: its own times that of its panels and the widgets above it.</summary>
    public float FinalAlpha => CascadedAlpha(Transform, _color.A, includeStartWidgets: false);

    /// <summary>The offset of a pivot within a rectangle, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 GetPivotOffset(UIWidgetPivot pivot) => pivot switch
    {
        UIWidgetPivot.TopLeft => new Vector2(0f, 1f),
        UIWidgetPivot.Top => new Vector2(0.5f, 1f),
        UIWidgetPivot.TopRight => new Vector2(1f, 1f),
        UIWidgetPivot.Left => new Vector2(0f, 0.5f),
        UIWidgetPivot.Right => new Vector2(1f, 0.5f),
        UIWidgetPivot.BottomLeft => new Vector2(0f, 0f),
        UIWidgetPivot.Bottom => new Vector2(0.5f, 0f),
        UIWidgetPivot.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>Gives the widget the natural size of what it shows.</summary>
    public virtual void MakePixelPerfect() { }

    /// <summary>The whole rectangle in local units.</summary>
    internal (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            RefreshSize();
            var offset = GetPivotOffset(_pivot);
            var min = new Vector2(-offset.X * _width, -offset.Y * _height);
            return (min, min + new Vector2(_width, _height));
        }
    }

    /// <summary>The drawn part of the rectangle (see <see cref="DrawRegion"/>) in local units.</summary>
    internal (Vector2 Min, Vector2 Max) DrawingRect
    {
        get
        {
            var (min, max) = LocalRect;
            var size = max - min;
            return (min + new Vector2(size.X * _drawRegion.X, size.Y * _drawRegion.Y),
                    min + new Vector2(size.X * _drawRegion.Z, size.Y * _drawRegion.W));
        }
    }

    /// <summary>
    /// Draws the drawn part of the rectangle with a region of an image (x, y, width, height in image pixels, cut
    /// down to <see cref="DrawRegion"/> like the rectangle), or, without the image, a placeholder named
    /// <paramref name="missingName"/> (nothing for an empty name).
    /// </summary>
    internal void FillImage(UIDrawList list, in Matrix3x2 toScreen, float alpha, Texture? texture, float x, float y, float width, float height, string missingName)
    {
        var (min, max) = DrawingRect;
        if (max.X <= min.X || max.Y <= min.Y) return;
        var tint = _color.WithAlpha(alpha);
        var (bl, tl, tr, br) = (Apply(toScreen, min.X, min.Y), Apply(toScreen, min.X, max.Y), Apply(toScreen, max.X, max.Y), Apply(toScreen, max.X, min.Y));
        if (texture is null)
        {
            if (missingName.Length > 0) list.AddPlaceholder(missingName, bl, tl, tr, br, tint);
            return;
        }
        var r = _drawRegion;
        list.AddQuad(texture, x + width * r.X, y + height * (1f - r.W), width * (r.Z - r.X), height * (r.W - r.Y), bl, tl, tr, br, tint, tint);
    }

    /// <summary>Adds the widget's commands to the draw list; <paramref name="toScreen"/> maps its local units into the batch's space.</summary>
    internal abstract void Fill(UIDrawList list, in Matrix3x2 toScreen, float alpha);

    /// <summary>Brings a size that depends on content (a label's text) up to date before it is read.</summary>
    protected virtual void RefreshSize() { }

    /// <summary>The size or pivot changed.</summary>
    protected virtual void OnGeometryChanged() { }

    /// <summary>The size as last set, without asking for a refresh.</summary>
    protected int RawWidth => _width;

    protected int RawHeight => _height;

    /// <summary>Sets the size without asking for a refresh first (for widgets that size themselves).</summary>
    protected void SetSizeFromContent(int width, int height)
    {
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
    }

    private void SetSize(int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        OnGeometryChanged();
    }

    protected override void OnEnable() => UISystem.Current.RequestPanelCheck(this);

    internal static Vector2 Apply(in Matrix3x2 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);
}
