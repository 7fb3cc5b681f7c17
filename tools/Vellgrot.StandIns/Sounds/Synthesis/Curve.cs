namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// Points spread evenly over a span of seconds, read at any time: between points the value moves in a straight
/// line or, for pitches and cutoffs, by equal ratios; after the span it stays on the last point.
/// </summary>
public readonly struct Curve(float[] points, float seconds, bool byRatio)
{
    public static Curve Constant(float value) => new([value], 1f, false);

    public float At(float time)
    {
        if (points.Length == 1 || time <= 0f) return points[0];
        var position = time / seconds * (points.Length - 1);
        if (position >= points.Length - 1) return points[^1];
        var index = (int)position;
        var fraction = position - index;
        var from = points[index];
        var to = points[index + 1];
        return byRatio ? from * MathF.Pow(to / from, fraction) : from + (to - from) * fraction;
    }
}
