using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// Sizes the sprite (or else texture) widget on its object to the screen once, at start, by
/// <see cref="m_scalcType"/>, and then switches itself off. Sizes are rounded up to whole units.
/// </summary>
public sealed class UIFixSceneSprite : Component
{
    public enum ScalcType
    {
        /// <summary>Keep the picture's proportions and fit the screen height.</summary>
        等比例放大按照高度 = 0,
        /// <summary>Keep the proportions; fit the screen width when the screen is wider than the picture.</summary>
        等比例放大按照宽度 = 1,
        /// <summary>Stretch the height only.</summary>
        只高度拉伸 = 2,
        /// <summary>Stretch over the whole screen.</summary>
        全屏拉伸 = 3,
        /// <summary>Stretch the width only.</summary>
        只宽度拉伸 = 4,
    }

    /// <summary>The screen's size in interface units.</summary>
    public float device_width;
    public float device_height;
    public ScalcType m_scalcType;

    protected override void Start()
    {
        device_width = GlobalScripts.ScreenWidth;
        device_height = GlobalScripts.ScreenHeight;
        SetBackgroundSize();
        Enabled = false;
    }

    /// <summary>Fits the widget to the screen now.</summary>
    public void SetBackgroundSize()
    {
        UIWidget? widget = GetComponent<UISprite>();
        widget ??= GetComponent<UITexture>();
        if (widget == null) return;
        switch (m_scalcType)
        {
            case ScalcType.等比例放大按照高度:
                widget.MakePixelPerfect();
                Scale(widget, device_height / widget.Height);
                break;
            case ScalcType.等比例放大按照宽度:
                widget.MakePixelPerfect();
                if (device_width / device_height > (float)widget.Width / widget.Height) Scale(widget, device_width / widget.Width);
                break;
            case ScalcType.只高度拉伸:
                Slice(widget);
                widget.Height = Up(device_height);
                break;
            case ScalcType.全屏拉伸:
                Slice(widget);
                widget.Width = Up(device_width + 2f);
                widget.Height = Up(device_height + 2f);
                break;
            case ScalcType.只宽度拉伸:
                Slice(widget);
                widget.Width = Up(device_width);
                break;
        }
        // The toolkit gives a widget that belongs to no panel one as soon as the widget is enabled, so none is made here.
    }

    private static void Scale(UIWidget widget, float f)
    {
        var (width, height) = (widget.Width, widget.Height);
        widget.Width = Up(f * width);
        widget.Height = Up(f * height);
    }

    private static void Slice(UIWidget widget)
    {
        if (widget is UISprite sprite) sprite.SpriteType = UISpriteType.Sliced;
    }

    private static int Up(float units) => (int)MathF.Ceiling(units);
}
