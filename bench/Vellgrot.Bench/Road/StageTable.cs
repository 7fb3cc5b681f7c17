using System.Globalization;
using System.Text;

namespace Vellgrot.Bench.Road;

/// <summary>
/// The battles each road needed to win each stage for the first time, a column per seed, with what the stages'
/// rise is held to: no stage needs more than <see cref="RiseAtMost"/> times the battles of the stage before, and
/// all ten are won within <see cref="AllWithin"/> battles.
/// </summary>
internal static class StageTable
{
    public const int RiseAtMost = 3;
    public const int AllWithin = 60;

    public static string Format(IReadOnlyList<(int Seed, IReadOnlyList<BattleRecord> Battles)> roads)
    {
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var needed = roads.Select(r => BattlesPerStage(r.Battles)).ToList();
        text.Append(culture, $"{"stage",-8}");
        foreach (var road in roads) text.Append(culture, $"{"seed " + road.Seed,9}");
        text.AppendLine(culture, $"{"gold/battle",13}{"s/battle",10}");
        for (var stage = 1; stage <= RoadPlayer.StageCount; stage++)
        {
            text.Append(culture, $"{stage,-8}");
            foreach (var counts in needed) text.Append(culture, $"{Cell(counts[stage - 1]),9}");
            var fought = roads.SelectMany(r => r.Battles).Where(b => b.Stage == stage).ToList();
            text.AppendLine(fought.Count == 0 ? "" : string.Create(culture, $"{fought.Average(b => b.Gold),13:0}{fought.Average(b => b.Seconds),10:0}"));
        }
        text.Append(culture, $"{"all ten",-8}");
        var totals = needed.Select(Total).ToList();
        foreach (var total in totals) text.Append(culture, $"{Cell(total),9}");
        text.AppendLine();

        var rise = needed.Select(LargestRise).Max();
        var most = totals.Max() ?? int.MaxValue;
        text.AppendLine(double.IsPositiveInfinity(rise)
            ? $"no stage needs more than {RiseAtMost} times the battles of the stage before: no (a road did not win them all)"
            : string.Create(culture, $"no stage needs more than {RiseAtMost} times the battles of the stage before: {Verdict(rise <= RiseAtMost)} (largest {rise:0.##} times)"));
        text.AppendLine(totals.Contains(null)
            ? $"all ten stages won within {AllWithin} battles: no (a road did not win them all)"
            : string.Create(culture, $"all ten stages won within {AllWithin} battles: {Verdict(most <= AllWithin)} (at most {most})"));
        return text.ToString();
    }

    /// <summary>For each stage the battles fought on it up to and including its first win; null for a stage never won.</summary>
    public static int?[] BattlesPerStage(IReadOnlyList<BattleRecord> battles)
    {
        var needed = new int?[RoadPlayer.StageCount];
        for (var stage = 1; stage <= RoadPlayer.StageCount; stage++)
        {
            var tries = 0;
            foreach (var battle in battles.Where(b => b.Stage == stage))
            {
                tries++;
                if (!battle.FirstWin) continue;
                needed[stage - 1] = tries;
                break;
            }
        }
        return needed;
    }

    private static int? Total(int?[] needed) => needed.Contains(null) ? null : needed.Sum();

    /// <summary>The largest ratio of a stage's battles to the stage before's; a stage never won counts as no bound.</summary>
    private static double LargestRise(int?[] needed)
    {
        var largest = 1.0;
        for (var i = 1; i < needed.Length; i++)
        {
            if (needed[i - 1] is not { } before) break;
            largest = Math.Max(largest, needed[i] is { } now ? now / (double)before : double.PositiveInfinity);
        }
        return largest;
    }

    private static string Cell(int? battles) => battles?.ToString(CultureInfo.InvariantCulture) ?? "-";

    private static string Verdict(bool holds) => holds ? "yes" : "no";
}
