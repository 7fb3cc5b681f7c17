using BenchmarkDotNet.Running;
using Vellgrot.Bench.Road;
using Vellgrot.Bench.Window;

// The benchmarks (BenchmarkDotNet's own switches); with --stage-table the table of battles a seeded new player
// needs to first win each stage (see StageTableMode); with window-memory [N] the window's textures and memory over
// N title and menu cycles (see WindowMemoryRun).
if (StageTableMode.TryRun(args) is { } exitCode) return exitCode;
if (args is [WindowMemoryRun.Switch, .. var rest]) return WindowMemoryRun.Run(rest is [var cycles] ? int.Parse(cycles) : 5);
if (args is ["--help" or "-h", ..]) Console.WriteLine(StageTableMode.Usage);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
