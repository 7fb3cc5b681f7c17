namespace Vellgrot.Engine.UI.Tweens;

/// <summary>A tween of one value of type <typeparamref name="T"/> from <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class UIValueTweener<T> : UITweener
{
    public T From { get; set; } = default!;

    public T To { get; set; } = default!;

    /// <summary>The value on the object now; setting it jumps there.</summary>
    public abstract T Value { get; set; }

    public override void SetStartToCurrentValue() => From = Value;

    public override void SetEndToCurrentValue() => To = Value;

    /// <summary>The value at a progress (which an overshooting curve may take beyond 0 and 1).</summary>
    protected abstract T Interpolate(T from, T to, float factor);

    protected override void OnUpdate(float factor, bool isFinished) => Value = Interpolate(From, To, factor);

    /// <summary>Runs the object's tween of this kind once, from its value now to <paramref name="to"/>; with no duration it jumps there.</summary>
    protected static TTween BeginTo<TTween>(GameObject obj, float duration, T to) where TTween : UIValueTweener<T>, new()
    {
        var tween = Begin<TTween>(obj, duration);
        tween.From = tween.Value;
        tween.To = to;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }
}
