using BenchmarkDotNet.Attributes;
using Vellgrot.StandIns;
using Vellgrot.StandIns.Sounds;

namespace Vellgrot.Bench.StandIns;

/// <summary>
/// The sound synthesis every build runs when a recipe or the generator changes: the whole set side by side, as the
/// build does, and each music piece alone (the longest clips).
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmark
{
    private IReadOnlyList<SoundRecipeFile> recipes = [];
    private SoundRecipeFile title = null!, battle = null!;

    [GlobalSetup]
    public void LoadRecipes()
    {
        recipes = SoundCatalogue.Load(Path.Combine(StandInsOptions.DefaultSourceDir(), "sounds"));
        title = recipes.Single(r => r.Name == "r58_bgloginbg_soundpkg");
        battle = recipes.Single(r => r.Name == "r58_bg_soundpkg");
    }

    [Benchmark(Baseline = true)]
    public int EveryClipSideBySide() => SoundsCommand.RenderAll(recipes).Length;

    [Benchmark]
    public int TitleMusic() => title.Render().Length;

    [Benchmark]
    public int BattleMusic() => battle.Render().Length;
}
