using BenchmarkDotNet.Running;
using Vellgrot.Bench.Window;

if (args is [WindowMemoryRun.Switch, .. var rest]) return WindowMemoryRun.Run(rest is [var cycles] ? int.Parse(cycles) : 5);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
