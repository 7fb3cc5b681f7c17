namespace Vellgrot.Core;

/// <summary>Number texts for labels.</summary>
public static class Function
{
    /// <summary>
    /// Below 1000 the plain number; up to 9,999,999 hundreds with a point before the last digit and "K"
    /// (12,345 shows as 12.3K); from 10,000,000 on the same in hundred-thousands with "M" (12,345,678 as 12.3M).
    /// </summary>
    public static string GetNumShowStr(int num)
    {
        if (num < 1000) return num.ToString();
        return num < 10_000_000 ? WithPoint(num / 100) + "K" : WithPoint(num / 100_000) + "M";
    }

    private static string WithPoint(int tenths)
    {
        var digits = tenths.ToString();
        return digits[..^1] + "." + digits[^1];
    }
}
