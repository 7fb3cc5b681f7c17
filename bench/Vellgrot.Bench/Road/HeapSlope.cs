namespace Vellgrot.Bench.Road;

/// <summary>The managed heap's growth over a play: the least-squares slope of the heap after each battle, in bytes per battle.</summary>
internal static class HeapSlope
{
    /// <summary>The slope through the samples (battle number, heap bytes after a full collection); 0 for fewer than two.</summary>
    public static double Of(IReadOnlyList<(int Battle, long Bytes)> samples)
    {
        if (samples.Count < 2) return 0;
        var meanX = samples.Average(static s => (double)s.Battle);
        var meanY = samples.Average(static s => (double)s.Bytes);
        var covariance = samples.Sum(s => (s.Battle - meanX) * (s.Bytes - meanY));
        var variance = samples.Sum(s => (s.Battle - meanX) * (s.Battle - meanX));
        return variance == 0 ? 0 : covariance / variance;
    }
}
