using Vellgrot.Bench.Window;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "memory CYCLES DATA CONFIG", run as this assembly's program: the real game in its window through that many
/// title–menu cycles (<see cref="TitleMenuCycles"/>), printing "CYCLE n MENU t TEXTURES t RESIDENT bytes" for the title
/// and after each cycle on the standard output, and every warning and error on the standard error.
/// </summary>
public static class MemoryCycleProgram
{
    public static int Run(int cycles, string data, string config)
    {
        using var game = new WindowGame(data, config);
        foreach (var figures in TitleMenuCycles.Run(game.Host, cycles))
            Console.WriteLine($"CYCLE {figures.Cycle} MENU {figures.GpuTexturesWithMenu} TEXTURES {figures.GpuTextures} RESIDENT {figures.ResidentBytes}");
        game.ReportProblems();
        return 0;
    }
}
