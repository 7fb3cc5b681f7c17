using System.Diagnostics;
using System.Globalization;

namespace Vellgrot.Bench.Road;

/// <summary>
/// The bench program's stage-table mode: seeded new players play the main road (each in a process of its own) and
/// the table of the battles each needed to first win each stage is printed.
/// <code>
/// --stage-table [--seeds N] [--first-seed S] [--max-battles M]
/// </code>
/// plays N roads (5) on the seeds S (1) to S + N − 1, each of at most M battles (150).
/// </summary>
internal static class StageTableMode
{
    public const string Switch = "--stage-table";
    private const string PlayerSwitch = "--stage-table-player";

    public const string Usage =
        "--stage-table [--seeds N] [--first-seed S] [--max-battles M]: N seeded new players (5, seeds from S, 1) play the\n" +
        "  road of at most M battles (150) each, tapping as a player does, buying the cheapest talents and watching no\n" +
        "  videos; prints the battles each needed to first win each stage.";

    /// <summary>Runs the mode when the arguments ask for it; null when they do not.</summary>
    public static int? TryRun(string[] args) => args switch
    {
        [Switch, .. var options] => RunTable(options),
        [PlayerSwitch, var seed, var maxBattles] => RunPlayer(Number(seed), Number(maxBattles)),
        _ => null,
    };

    private static int RunTable(string[] options)
    {
        if (WholeNumberOptions.Read(options, new Dictionary<string, int> { ["--seeds"] = 5, ["--first-seed"] = 1, ["--max-battles"] = 150 }, Usage) is not { } values)
            return 2;
        var (seeds, firstSeed, maxBattles) = (values["--seeds"], values["--first-seed"], values["--max-battles"]);

        var roads = Enumerable.Range(firstSeed, seeds).AsParallel().AsOrdered()
            .WithDegreeOfParallelism(Math.Max(1, Math.Min(seeds, Environment.ProcessorCount / 2)))
            .Select(seed => (Seed: seed, Battles: PlayInOwnProcess(seed, maxBattles)))
            .ToList();
        Console.WriteLine("Battles to first win each stage: a new player with hero 1000, reaction "
                          + string.Create(CultureInfo.InvariantCulture, $"{BattleHand.ReactionMin}-{BattleHand.ReactionMax} s, a tap per {BattleHand.TapInterval} s, ")
                          + string.Create(CultureInfo.InvariantCulture, $"{BattleHand.MissChance:P0} of taps missing, the cheapest talents after each battle, no videos"));
        Console.Write(StageTable.Format(roads));
        return 0;
    }

    /// <summary>One player's road in a child process of this program, which prints a line per battle.</summary>
    private static IReadOnlyList<BattleRecord> PlayInOwnProcess(int seed, int maxBattles)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(StageTableMode).Assembly.Location);
        start.FileName = self;
        foreach (var argument in new[] { PlayerSwitch, Text(seed), Text(maxBattles) }) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var battles = new List<BattleRecord>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (BattleRecord.Parse(line) is { } battle) battles.Add(battle);
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine($"the player of seed {seed} stopped after {battles.Count} battles (exit code {process.ExitCode})");
        return battles;
    }

    private static int RunPlayer(int seed, int maxBattles)
    {
        using var game = new HeadlessGame(RoadPlayer.FrameSeconds);
        var player = new RoadPlayer(ScreenHand.On(game.Host), seed);
        foreach (var battle in player.Play(maxBattles)) Console.WriteLine(battle.ToLine());
        return 0;
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
