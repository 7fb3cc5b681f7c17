using BenchmarkDotNet.Running;
using Vellgrot.Bench.Road;

// The benchmarks (BenchmarkDotNet's own switches), or with --stage-table the table of battles a seeded new player
// needs to first win each stage (see StageTableMode).
if (StageTableMode.TryRun(args) is { } exitCode) return exitCode;
if (args is ["--help" or "-h", ..]) Console.WriteLine(StageTableMode.Usage);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
