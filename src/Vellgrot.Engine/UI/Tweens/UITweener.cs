namespace Vellgrot.Engine.UI.Tweens;

/// <summary>
/// A component that moves one value of its object from a start to a target over <see cref="Duration"/> seconds,
/// after <see cref="Delay"/> seconds, through <see cref="Method"/> and <see cref="AnimationCurve"/>. A tween runs
/// while it is enabled; <see cref="ResetToBeginning"/> puts the start value back and <see cref="PlayForward"/> runs
/// it (again) from where it stands. A tween that runs once disables itself at the end, then calls
/// <see cref="OnFinished"/> and the method <see cref="CallWhenFinished"/> on <see cref="EventReceiver"/> (its own
/// object when empty).
///
/// Time base: with <see cref="IgnoreTimeScale"/> (the default) a tween runs on unscaled time, so panels still fade
/// and pop while the game is slowed to 0.01 or stopped at 0 behind a pause screen; with it cleared the tween follows
/// the time scale like the rest of the game. Progress is measured from the time the tween started, so a tween runs
/// the same whatever the order components update in; a negative delay starts it that far into its run. A tween
/// switched off (or on an object made inactive) holds where it stands, and goes on from there when switched on.
/// </summary>
public abstract class UITweener : Component
{
    private bool _started;
    private double _anchorTime;
    private double _pausedAt = double.NaN;
    private float _anchorFactor;
    private float _factor;
    private int _direction = 1;

    public TweenMethod Method { get; set; }

    public TweenStyle Style { get; set; }

    public TweenCurve AnimationCurve { get; set; } = TweenCurve.Linear;

    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Seconds from the start to the first movement.</summary>
    public float Delay { get; set; }

    public float Duration { get; set; } = 1f;

    /// <summary>A number that sets tweens of one object apart (the panel effects pick their tweens by it).</summary>
    public int TweenGroup { get; set; }

    public GameObject? EventReceiver { get; set; }

    /// <summary>Name of a method of the receiver's components, called when a run ends.</summary>
    public string CallWhenFinished { get; set; } = "";

    /// <summary>Called when a run ends. Code only: a cloned tween starts without it.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>Progress from 0 (start) to 1 (target), before easing.</summary>
    public float TweenFactor => _factor;

    /// <summary>Whether the tween runs towards its target (false: back towards its start).</summary>
    public bool IsPlayingForward => _direction > 0;

    /// <summary>Stops the run and shows the start value (the target value when playing backwards); the delay applies again.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction < 0 ? 1f : 0f;
        Sample(_factor, false);
    }

    public void PlayForward() => Play(true);

    /// <summary>Runs the tween again from its beginning: <see cref="ResetToBeginning"/>, then <see cref="PlayForward"/>.</summary>
    public void PlayFromStart()
    {
        ResetToBeginning();
        PlayForward();
    }

    public void PlayReverse() => Play(false);

    /// <summary>Enables the tween and runs it in the given direction from where it stands.</summary>
    public void Play(bool forward)
    {
        _direction = forward ? 1 : -1;
        if (_started)
        {
            _anchorTime = Now;
            _anchorFactor = _factor;
            _pausedAt = double.NaN;
        }
        Enabled = true;
        Advance();
    }

    /// <summary>Shows the value at a progress from 0 to 1.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var t = Math.Clamp(factor, 0f, 1f);
        t = Method switch
        {
            TweenMethod.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            TweenMethod.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            TweenMethod.EaseInOut => t - MathF.Sin(2f * MathF.PI * t) / (2f * MathF.PI),
            _ => t,
        };
        OnUpdate(AnimationCurve?.Evaluate(t) ?? t, isFinished);
    }

    public abstract void SetStartToCurrentValue();

    public abstract void SetEndToCurrentValue();

    /// <summary>Gets the object's tween of that kind, or adds one, set to run once over <paramref name="duration"/> starting now.</summary>
    public static T Begin<T>(GameObject obj, float duration) where T : UITweener, new()
    {
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween._factor = 0f;
        tween._direction = 1;
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Style = TweenStyle.Once;
        tween.AnimationCurve = TweenCurve.Linear;
        tween.EventReceiver = null;
        tween.CallWhenFinished = "";
        tween.OnFinished = null;
        tween.Enabled = true;
        tween.Anchor();
        return tween;
    }

    /// <summary>Applies an eased, curved progress to the object.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void Update() => Advance();

    protected override void OnEnable()
    {
        if (_started && !double.IsNaN(_pausedAt)) _anchorTime += Now - _pausedAt;
        _pausedAt = double.NaN;
    }

    protected override void OnDisable() => _pausedAt = Now;

    protected override void OnCloned() => _started = false;

    private double Now => IgnoreTimeScale ? EngineContext.Current.Time.UnscaledTime : EngineContext.Current.Time.Time;

    private void Advance()
    {
        var now = Now;
        if (!_started) Anchor();
        if (now < _anchorTime) return;
        var raw = Duration > 0f ? _anchorFactor + _direction * (float)((now - _anchorTime) / Duration) : _direction > 0 ? 1f : 0f;
        switch (Style)
        {
            case TweenStyle.Loop when Duration > 0f:
                _factor = raw - MathF.Floor(raw);
                break;
            case TweenStyle.PingPong when Duration > 0f:
                var r = raw - 2f * MathF.Floor(raw / 2f);
                _factor = r <= 1f ? r : 2f - r;
                break;
            default:
                if (_direction > 0 ? raw >= 1f : raw <= 0f)
                {
                    Finish(_direction > 0 ? 1f : 0f);
                    return;
                }
                _factor = raw;
                break;
        }
        Sample(_factor, false);
    }

    /// <summary>Starts the run from the current progress: movement begins after the delay from now.</summary>
    private void Anchor()
    {
        _started = true;
        _pausedAt = double.NaN;
        _anchorTime = Now + Delay;
        _anchorFactor = _factor;
    }

    private void Finish(float end)
    {
        _factor = end;
        Sample(end, true);
        Enabled = false;
        OnFinished?.Invoke();
        var receiver = EngineObject.IsAlive(EventReceiver) ? EventReceiver! : GameObject;
        if (CallWhenFinished.Length > 0 && !receiver.IsDestroyed) UIMessage.Send(receiver, CallWhenFinished, this);
    }
}
