using BenchmarkDotNet.Running;
using Vellgrot.Bench.Road;
using Vellgrot.Bench.Window;

// The benchmarks (BenchmarkDotNet's own switches); with --stage-table the table of battles a seeded new player
// needs to first win each stage (see StageTableMode); with --long-play a seeded player's long headless play and its
// faults and heap growth (see LongPlayMode); with window-memory [N] the window's textures and memory over
// N title and menu cycles (see WindowMemoryRun); with window-long-play [MINUTES] the long play in the window and its
// peak memory (see WindowLongPlay).
if (StageTableMode.TryRun(args) is { } exitCode) return exitCode;
if (LongPlayMode.TryRun(args) is { } longPlayExit) return longPlayExit;
if (args is [WindowMemoryRun.Switch, .. var rest]) return WindowMemoryRun.Run(rest is [var cycles] ? int.Parse(cycles) : 5);
if (args is [WindowLongPlay.Switch, .. var more]) return WindowLongPlay.Run(more is [var minutes] ? double.Parse(minutes, System.Globalization.CultureInfo.InvariantCulture) : 10);
if (args is ["--help" or "-h", ..]) Console.WriteLine(StageTableMode.Usage + "\n" + LongPlayMode.Usage);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
