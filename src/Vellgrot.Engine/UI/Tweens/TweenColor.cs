/*
 * Feeds the base tweener's progress to a widget's colour: each sample goes through Interpolate and
 * Value to the widget that Target finds and caches.
 */
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI.Tweens;

/// <summary>Changes the colour of the widget on its object (or, without one, the first below it).</summary>
public sealed class TweenColor : UIValueTweener<Color>
{
    private UIWidget? _target;

    public TweenColor()
    {
        From = Color.White;
        To = Color.White;
    }

    public override Color Value
    {
        get => Target?.Color ?? Color.White;
        set
        {
            if (Target is { } target) target.Color = value;
        }
    }

    public static TweenColor Begin(GameObject obj, float duration, Color color) => BeginTo<TweenColor>(obj, duration, color);

    /// <summary>
    /// Alpha blends like the other channels, and factor is not clamped here, so an overshooting
    /// curve passes To.
    /// </summary>
    protected override Color Interpolate(Color from, Color to, float factor) => new(
        from.R + (to.R - from.R) * factor, from.G + (to.G - from.G) * factor,
        from.B + (to.B - from.B) * factor, from.A + (to.A - from.A) * factor);

    protected override void OnCloned()
    {
        base.OnCloned();
        // Makes the clone look up its own widget.
        _target = null;
    }

    private UIWidget? Target
    {
        get
        {
            // A dead or missing widget is searched for again on each access; if none is found,
            // Value reads white and ignores writes.
            if (EngineObject.IsAlive(_target)) return _target;
            _target = GetComponent<UIWidget>() ?? GameObject.GetComponentInChildren<UIWidget>(includeInactive: true);
            return _target;
        }
    }
}
