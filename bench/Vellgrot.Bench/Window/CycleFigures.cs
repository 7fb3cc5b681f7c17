namespace Vellgrot.Bench.Window;

/// <summary>
/// The window's figures for one title–menu cycle (cycle 0: the title before the first): textures and render targets
/// on the GPU while the menu was up and at the cycle's end, the process's resident memory at the end and at its peak
/// so far, the managed heap, and the longest frame of the cycle (a screen switch that reloads its art, or an unload,
/// stalls the game for a frame).
/// </summary>
public readonly record struct CycleFigures(int Cycle, int GpuTexturesWithMenu, int GpuTextures, long ResidentBytes, long PeakResidentBytes, long ManagedBytes, double LongestFrameSeconds)
{
    private const double Mebibyte = 1 << 20;

    public override string ToString()
        => $"{Cycle,5} {GpuTexturesWithMenu,13} {GpuTextures,12} {ResidentBytes / Mebibyte,13:F1} {PeakResidentBytes / Mebibyte,9:F1} {ManagedBytes / Mebibyte,11:F1} {LongestFrameSeconds * 1000,13:F0}";

    public const string Heading = "cycle with the menu GPU textures resident MiB peak MiB managed MiB longest ms";
}
