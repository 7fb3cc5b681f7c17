using System.Text.RegularExpressions;
using Vellgrot.Bench.Window;

namespace Vellgrot.Desktop.Tests;

public sealed partial class MemoryWindowTests : IDisposable
{
    private const int Cycles = 4;

    private const long MaxGrowth = 20L << 20;

    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-memory-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The real game in its window (<see cref="MemoryCycleProgram"/>, a process of its own) goes from the title to the
    /// menu and back four times, with 40 s of game time on the title after each return, in which the menu's idle
    /// assets are unloaded. After the first cycle, which loads the menu for the first time, the three that follow
    /// leave as many textures on the GPU as it did, and the resident memory grows by less than 20 MiB.
    /// </summary>
    [DesktopFact]
    public void Title_menu_cycles_with_unloads_between_them_keep_the_gpu_textures_and_the_resident_memory_level()
    {
        TestDisplay.Ensure();
        var (exit, output, errors) = GameProcess.RunMemoryCycles(Cycles, _scratch);

        Assert.True(exit == 0, errors);
        var figures = CycleLine().Matches(output).ToDictionary(m => int.Parse(m.Groups[1].Value), m => (WithMenu: int.Parse(m.Groups[2].Value), Textures: int.Parse(m.Groups[3].Value), Resident: long.Parse(m.Groups[4].Value)));
        Assert.Equal(Enumerable.Range(0, Cycles + 1), figures.Keys.Order());
        var first = figures[1];
        var counts = string.Join(", ", figures.Values.Select(f => $"{f.WithMenu} with the menu, {f.Textures} after"));
        Assert.True(Enumerable.Range(2, Cycles - 1).All(c => figures[c].Textures == first.Textures), "GPU textures by cycle: " + counts);
        var growth = figures[Cycles].Resident - first.Resident;
        Assert.True(growth < MaxGrowth, $"the resident memory grew by {growth >> 20} MiB over three cycles ({string.Join(", ", figures.Values.Select(f => f.Resident >> 20))} MiB); unloading every {TitleMenuCycles.IdleSeconds} s should keep it level");
    }

    /// <summary>
    /// The real game's window (<see cref="TextureReleaseProgram"/>, a process of its own) shows two pictures; one is
    /// removed and the unused assets are unloaded: its copy leaves the GPU, the other's stays. Shown again, it is
    /// uploaded again.
    /// </summary>
    [DesktopFact]
    public void A_picture_nothing_shows_leaves_the_gpu_once_unloaded_while_one_still_shown_stays()
    {
        TestDisplay.Ensure();
        var (exit, output, errors) = GameProcess.RunTextureRelease(_scratch);

        Assert.True(exit == 0, errors);
        var counts = TextureLine().Match(output);
        Assert.True(counts.Success, output + errors);
        var (shown, removed, again) = (int.Parse(counts.Groups[1].Value), int.Parse(counts.Groups[2].Value), int.Parse(counts.Groups[3].Value));
        Assert.Equal((shown - 1, shown), (removed, again));
    }

    [GeneratedRegex(@"^GPU shown (\d+) removed (\d+) again (\d+)$", RegexOptions.Multiline)]
    private static partial Regex TextureLine();

    [GeneratedRegex(@"^CYCLE (\d+) MENU (\d+) TEXTURES (\d+) RESIDENT (\d+)$", RegexOptions.Multiline)]
    private static partial Regex CycleLine();
}
