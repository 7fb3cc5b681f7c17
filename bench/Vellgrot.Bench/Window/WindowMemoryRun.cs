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
        using var session = new WindowSession();
        Console.WriteLine(CycleFigures.Heading);
        foreach (var figures in TitleMenuCycles.Run(session.Host, cycles)) Console.WriteLine(figures);
        return 0;
    }
}
