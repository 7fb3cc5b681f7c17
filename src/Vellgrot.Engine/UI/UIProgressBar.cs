using System.Numerics;

namespace Vellgrot.Engine.UI;

/// <summary>
/// A bar showing a value from 0 to 1: the foreground widget is drawn over that fraction of its rectangle (a sliced
/// foreground keeps its ends). With <see cref="NumberOfSteps"/> above 1 the value snaps to that many steps.
/// </summary>
public class UIProgressBar : Component
{
    private float _value = 1f;

    public UIWidget? ForegroundWidget { get; set; }

    public UIFillDirection FillDirection { get; set; } = UIFillDirection.LeftToRight;

    public int NumberOfSteps { get; set; }

    /// <summary>Called after the value changed.</summary>
    public Action? OnChange { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Snap(Math.Clamp(value, 0f, 1f));
            if (v == _value)
            {
                Refresh();
                return;
            }
            _value = v;
            Refresh();
            OnChange?.Invoke();
        }
    }

    protected override void Start() => Refresh();

    private float Snap(float v) => NumberOfSteps > 1 ? MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : v;

    /// <summary>Shows the value: the foreground's drawn region (and, in a slider, the thumb).</summary>
    protected virtual void Refresh()
    {
        if (!EngineObject.IsAlive(ForegroundWidget)) return;
        ForegroundWidget!.DrawRegion = FillDirection switch
        {
            UIFillDirection.RightToLeft => new Vector4(1f - _value, 0f, 1f, 1f),
            UIFillDirection.BottomToTop => new Vector4(0f, 0f, 1f, _value),
            UIFillDirection.TopToBottom => new Vector4(0f, 1f - _value, 1f, 1f),
            _ => new Vector4(0f, 0f, _value, 1f),
        };
    }

    /// <summary>The value a point on the bar stands for, from a point in the foreground's local units.</summary>
    protected float ValueAt(Vector2 local)
    {
        if (!EngineObject.IsAlive(ForegroundWidget)) return _value;
        var (min, max) = ForegroundWidget!.LocalRect;
        var size = max - min;
        float Fraction(float p, float lo, float extent) => extent > 0f ? Math.Clamp((p - lo) / extent, 0f, 1f) : 0f;
        return FillDirection switch
        {
            UIFillDirection.RightToLeft => 1f - Fraction(local.X, min.X, size.X),
            UIFillDirection.BottomToTop => Fraction(local.Y, min.Y, size.Y),
            UIFillDirection.TopToBottom => 1f - Fraction(local.Y, min.Y, size.Y),
            _ => Fraction(local.X, min.X, size.X),
        };
    }
}
