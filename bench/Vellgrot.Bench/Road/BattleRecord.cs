using System.Globalization;

namespace Vellgrot.Bench.Road;

/// <summary>One battle of the road: its stage, whether it won the stage for the first time, its gold and its length in game seconds.</summary>
internal readonly record struct BattleRecord(int Stage, bool FirstWin, int Gold, float Seconds)
{
    /// <summary>The record as one line of text, as a player's process hands it to the table.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"battle {Stage} {(FirstWin ? 1 : 0)} {Gold} {Seconds:0.0}");

    /// <summary>A line written by <see cref="ToLine"/>; null for any other line.</summary>
    public static BattleRecord? Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts is not ["battle", var stage, var won, var gold, var seconds]) return null;
        var culture = CultureInfo.InvariantCulture;
        return new BattleRecord(int.Parse(stage, culture), won == "1", int.Parse(gold, culture), float.Parse(seconds, culture));
    }
}
