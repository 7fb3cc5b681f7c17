using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.Raylib.UI;

namespace Vellgrot.Bench.Window;

/// <summary>
/// "window-memory [CYCLES]": the game in its window through that many title–menu cycles (5 unless given, see
/// <see cref="TitleMenuCycles"/>), a row of figures printed for the title and after each cycle, as a new player
/// in a scratch folder. It needs a display: <c>xvfb-run -a dotnet bin/Release/net10.0/Vellgrot.Bench.dll
/// window-memory</c>; the whole process's peak memory can be read from outside as well (<c>/usr/bin/time -v</c>).
/// GPU textures and resident memory should stay level from cycle 1 on (here 5 textures and about 245 MiB through
/// five cycles, a peak of 269 MiB at the start, and no frame over 0.1 s after the first cycle).
/// </summary>
public static class WindowMemoryRun
{
    public const string Switch = "window-memory";

    public static int Run(int cycles)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "vellgrot-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var options = EngineOptions.ForUser(HeadlessGame.Content, Path.Combine(scratch, "data"), Path.Combine(scratch, "config")) with { ConsoleLogLevel = null };
            using var host = new RaylibHost(options);
            RaylibInterface.Attach(host);
            host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
            host.Context.Scenes.Load(host.Context.Scenes.FirstSceneName!);
            Console.WriteLine(CycleFigures.Heading);
            foreach (var figures in TitleMenuCycles.Run(host, cycles)) Console.WriteLine(figures);
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
        return 0;
    }
}
