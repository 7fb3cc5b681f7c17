namespace Vellgrot.Engine.UI.Tweens;

/// <summary>
/// Fades the panel or widget on its object (or, without one, the first below it), and with it everything drawn
/// below that object.
/// </summary>
public sealed class TweenAlpha : UIValueTweener<float>
{
    private UIRect? _target;

    public TweenAlpha()
    {
        From = 1f;
        To = 1f;
    }

    public override float Value
    {
        get => Target?.Alpha ?? 1f;
        set
        {
            if (Target is { } target) target.Alpha = value;
        }
    }

    public static TweenAlpha Begin(GameObject obj, float duration, float alpha) => BeginTo<TweenAlpha>(obj, duration, alpha);

    protected override float Interpolate(float from, float to, float factor) => from + (to - from) * factor;

    protected override void OnCloned()
    {
        base.OnCloned();
        _target = null;
    }

    private UIRect? Target
    {
        get
        {
            if (EngineObject.IsAlive(_target)) return _target;
            _target = (UIRect?)GetComponent<UIPanel>() ?? GetComponent<UIWidget>() ?? GameObject.GetComponentInChildren<UIRect>(includeInactive: true);
            return _target;
        }
    }
}
