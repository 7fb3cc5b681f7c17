using BenchmarkDotNet.Running;

// Runs the benchmarks chosen on the command line, e.g. `--filter '*HeadlessFrame*' --job short`.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
