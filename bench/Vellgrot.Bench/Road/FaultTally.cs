using System.Globalization;
using System.Text.RegularExpressions;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Bench.Road;

/// <summary>
/// What the game's log says went wrong during a play: exceptions (every line at exception level, and the error lines
/// in which a guard of the engine or the game reports one it caught: with a stack trace, or naming an exception
/// type), and every other line at error level besides those the game writes there as its plain diagnostics
/// (<see cref="PlainErrorLines"/>). The first few of each are kept for the report. Lines may come from any thread.
/// </summary>
internal sealed partial class FaultTally
{
    private const int Kept = 10;

    private readonly List<string> _examples = new();
    private int _exceptions;
    private int _errorLines;

    /// <summary>The texts the game logs at error level in plain play, as its own rules word them: not faults.</summary>
    public static readonly Regex[] PlainErrorLines =
    [
        Save(), ChangeState(), MapSize(), MapFile(), MapId(), IntMapSize(), BossHp(),
        InitSdk(), ComplianceCheck(), ComplianceAnswer(),
    ];

    /// <summary>Starts counting what <paramref name="log"/> hears from now on, and what no one observed of failed tasks.</summary>
    public FaultTally(LogHub log)
    {
        log.MessageReceived += Heard;
        TaskScheduler.UnobservedTaskException += (_, e) => Count(ref _exceptions, "unobserved task: " + e.Exception.GetBaseException().Message);
    }

    public int Exceptions => Volatile.Read(ref _exceptions);

    public int ErrorLines => Volatile.Read(ref _errorLines);

    /// <summary>Whether nothing went wrong.</summary>
    public bool Clean => Exceptions == 0 && ErrorLines == 0;

    /// <summary>The first faults heard, as "level: text".</summary>
    private IReadOnlyList<string> Examples
    {
        get { lock (_examples) return _examples.ToArray(); }
    }

    /// <summary>The report's lines on what was heard: the two counts, then the first faults, indented.</summary>
    public IEnumerable<string> ReportLines()
    {
        yield return string.Create(CultureInfo.InvariantCulture, $"unhandled exceptions: {Exceptions}");
        yield return string.Create(CultureInfo.InvariantCulture, $"error lines beyond the game's own: {ErrorLines}");
        foreach (var example in Examples) yield return "  " + example;
    }

    private void Heard(string text, string stackTrace, LogLevel level)
    {
        if (level == LogLevel.Exception || (level == LogLevel.Error && (stackTrace.Length > 0 || ExceptionNamed().IsMatch(text))))
            Count(ref _exceptions, "exception: " + text);
        else if (level == LogLevel.Error && !PlainErrorLines.Any(plain => plain.IsMatch(text))) Count(ref _errorLines, "error: " + text);
    }

    private void Count(ref int counter, string example)
    {
        Interlocked.Increment(ref counter);
        lock (_examples)
        {
            if (_examples.Count < Kept) _examples.Add(example);
        }
    }

    [GeneratedRegex(@"\b\w*Exception\b")]
    private static partial Regex ExceptionNamed();

    [GeneratedRegex(@"^save$")]
    private static partial Regex Save();

    [GeneratedRegex(@"^ChangeState EBattleState_\w+$")]
    private static partial Regex ChangeState();

    [GeneratedRegex(@"^(width|height) =\d+$")]
    private static partial Regex MapSize();

    [GeneratedRegex(@"^mapdata/\d+$")]
    private static partial Regex MapFile();

    [GeneratedRegex(@"^mapID=\d+$")]
    private static partial Regex MapId();

    [GeneratedRegex(@"^int map size=\d+$")]
    private static partial Regex IntMapSize();

    [GeneratedRegex(@"^bosshp=\d+$")]
    private static partial Regex BossHp();

    [GeneratedRegex(@"^InitSDK$")]
    private static partial Regex InitSdk();

    [GeneratedRegex(@"^StartCheckCompliance$")]
    private static partial Regex ComplianceCheck();

    [GeneratedRegex(@"^ComplianceCallback code=\d+$")]
    private static partial Regex ComplianceAnswer();
}
