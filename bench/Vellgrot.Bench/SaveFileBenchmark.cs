using BenchmarkDotNet.Attributes;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Timing;
using Vellgrot.State;

namespace Vellgrot.Bench;

/// <summary>
/// Writing and reading the save file of a player who has learned everything: every talent of the skill table at
/// its highest level and the four heroes, each with every hero skill.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    private const int Talents = 27;
    private const int HeroSkills = 16;
    private const int Heroes = 4;

    private readonly SaveFileContent player = new() { CurrentHeroID = 1000 };
    private string root = "";
    private SaveFile file = null!;

    [GlobalSetup]
    public void MakePlayerAndFolder()
    {
        root = Path.Combine(Path.GetTempPath(), "vellgrot-bench", Guid.NewGuid().ToString("N"));
        // An engine of its own with no log sink, so the "save" and "load" lines cost what they cost in the game.
        var options = new EngineOptions { Paths = EnginePaths.UnderRoot(AppContext.BaseDirectory, root), ConsoleLogLevel = null };
        new EngineContext(options, new ManualClock(), new ScriptedPointer()).MakeCurrent();
        file = new SaveFile(Path.Combine(Application.PersistentDataPath, "android", "gamedata21_"));

        for (var t = 1; t <= Talents; t++)
        {
            player.SkillIdList.Add(t);
            player.SkillLevelList.Add(10);
        }

        for (var h = 0; h < Heroes; h++)
        {
            var hero = new HeroData { ID = 1000 + h };
            for (var s = 0; s < HeroSkills; s++)
            {
                hero.SkillIDList.Add(1000 + s);
                hero.SkillLevelList.Add(5);
            }

            player.HeroDataList.Add(hero);
        }

        if (!file.Write(player) || !file.Load(new SaveFileContent())) throw new IOException("The benchmark's save file cannot be written and read back in " + root);
    }

    [GlobalCleanup]
    public void RemoveFolder() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public bool Save() => file.Write(player);

    [Benchmark]
    public bool Load() => file.Load(new SaveFileContent());
}
