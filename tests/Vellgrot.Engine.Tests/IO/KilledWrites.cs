using System.Diagnostics;

namespace Vellgrot.Engine.Tests.IO;

/// <summary>What a write killed midway leaves behind: a temporary file named for its file and its ended process.</summary>
public static class KilledWrites
{
    /// <summary>The id of a process that has ended.</summary>
    public static int EndedProcess()
    {
        using var ended = Process.Start("true")!;
        ended.WaitForExit();
        return ended.Id;
    }

    /// <summary>The name a write of <paramref name="file"/> by process <paramref name="pid"/> gives its temporary file.</summary>
    public static string TemporaryOf(string file, int pid) => $".{file}.{pid}.{Guid.NewGuid():N}.tmp";
}
