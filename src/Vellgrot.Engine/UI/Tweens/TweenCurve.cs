using System.Text.Json.Serialization;

namespace Vellgrot.Engine.UI.Tweens;

/// <summary>
/// A curve through keys, smooth between them (cubic Hermite with the keys' tangents) and flat beyond the first and
/// last; tweens map their progress through it. Curves do not change once made, so tweens may share one. In files a
/// curve is a list of keys, each [time, value] or [time, value, in tangent, out tangent].
/// </summary>
[JsonConverter(typeof(TweenCurveJsonConverter))]
public sealed class TweenCurve
{
    private readonly TweenKey[] _keys;

    public TweenCurve(params TweenKey[] keys)
    {
        _keys = (TweenKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From (0, 0) to (1, 1) in a straight line.</summary>
    public static TweenCurve Linear { get; } = new(new TweenKey(0f, 0f, 1f, 1f), new TweenKey(1f, 1f, 1f, 1f));

    public IReadOnlyList<TweenKey> Keys => _keys;

    /// <summary>The time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        var i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * span * b.InTangent;
    }
}
