using Vellgrot.Engine.IO;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Xunit.Abstractions;

namespace Vellgrot.Tests.State;

/// <summary>
/// The real save path, killed with SIGKILL at random moments: the file left behind is always, byte for byte, the state
/// before the write that was cut or the state it was writing, never a torn mixture, and the temporary files the cut
/// writes leave are the ones the next start removes.
/// </summary>
public sealed class KilledSaveTests(ITestOutputHelper output)
{
    /// <summary>Longest time a loop runs after its first write before it is killed; the writes come every millisecond or so.</summary>
    private const int LongestRunMs = 40;

    public static TheoryData<string, int, int> Loops => new()
    {
        // the loop, how many times it is killed, the seed of the moments
        { "saves", 180, 21 },
        { "result-saves", 20, 22 },
        { "settings", 200, 23 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public async Task A_write_killed_at_any_moment_leaves_the_old_state_or_the_new_one_byte_for_byte(string loop, int kills, int seed)
    {
        var random = new Random(seed);
        var moments = Enumerable.Range(0, kills).Select(_ => TimeSpan.FromMilliseconds(random.Next(LongestRunMs + 1))).ToArray();
        var lanes = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        var roots = Enumerable.Range(0, lanes).Select(_ => Path.Combine(Path.GetTempPath(), "vellgrot-tests", "kills-" + Guid.NewGuid().ToString("N"))).ToArray();
        try
        {
            var found = await Task.WhenAll(Enumerable.Range(0, lanes).Select(lane => Task.Run(async () =>
            {
                var lines = new List<string>();
                for (var i = lane; i < kills; i += lanes) lines.Add(await KillOnce(loop, roots[lane], moments[i]));
                return lines;
            })));

            var outcomes = found.SelectMany(lines => lines).ToList();
            var leftovers = roots.Sum(root => Folders(loop, root).Sum(AtomicFile.RemoveLeftovers));
            output.WriteLine($"{loop}: {outcomes.Count(o => o.StartsWith("ok"))} of {kills} kills survived; {leftovers} temporary files of cut writes removed as at the next start");
            Assert.All(outcomes, o => Assert.StartsWith("ok", o));
            Assert.All(roots, root => Assert.Empty(Folders(loop, root).SelectMany(f => Directory.GetFiles(f, "*.tmp"))));
        }
        finally
        {
            foreach (var root in roots.Where(Directory.Exists)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Kills the loop once and tells how the file it left reads: "ok …", or what is wrong with it.</summary>
    private static async Task<string> KillOnce(string loop, string root, TimeSpan after)
    {
        var last = await KilledChild.Run(loop, root, after);
        var settings = loop == "settings";
        var file = settings ? Path.Combine(root, "config", "settings.json") : Path.Combine(root, "data", "android", "gamedata21_");
        var bytes = File.ReadAllBytes(file);
        var asOld = settings ? KillStates.SettingsFile(last) : KillStates.SaveFile(last);
        var asNew = settings ? KillStates.SettingsFile(last + 1) : KillStates.SaveFile(last + 1);
        if (bytes.AsSpan().SequenceEqual(asOld)) return $"ok: state {last}";
        if (bytes.AsSpan().SequenceEqual(asNew)) return $"ok: state {last + 1}";
        var damage = settings ? "" : SaveFileFormat.Read(bytes, new SaveFileContent()).Damage;
        return $"killed {after.TotalMilliseconds} ms in, after state {last}: the file of {bytes.Length} bytes is neither it nor the next ({damage})";
    }

    private static string[] Folders(string loop, string root)
        => loop == "settings" ? [Path.Combine(root, "config")] : [Path.Combine(root, "data", "android")];
}
