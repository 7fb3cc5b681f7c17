using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds;

/// <summary>
/// Synthesises every clip of content-src/sounds into the content folder's ResSound, the clips side by side on
/// all processors. A faulty recipe stops the run with its file and fault named, and nothing is written.
/// </summary>
public static class SoundsCommand
{
    public static int Run(StandInsOptions options)
    {
        byte[][] clips;
        IReadOnlyList<SoundRecipeFile> recipes;
        try
        {
            recipes = SoundCatalogue.Load(Path.Combine(options.SourceDir, "sounds"));
            clips = RenderAll(recipes);
        }
        catch (AggregateException e) when (e.InnerException is SoundRecipeException fault)
        {
            Console.Error.WriteLine(fault.ErrorLine);
            return 1;
        }
        catch (SoundRecipeException fault)
        {
            Console.Error.WriteLine(fault.ErrorLine);
            return 1;
        }

        var folder = FolderIn(options.OutDir);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < recipes.Count; i++) File.WriteAllBytes(Path.Combine(folder, recipes[i].Name + ".wav"), clips[i]);
        Console.WriteLine($"sounds: {recipes.Count} clips in {folder}");
        return 0;
    }

    /// <summary>Every recipe's clip, in the recipes' order, rendered side by side.</summary>
    public static byte[][] RenderAll(IReadOnlyList<SoundRecipeFile> recipes)
    {
        var clips = new byte[recipes.Count][];
        Parallel.For(0, recipes.Count, i => clips[i] = recipes[i].Render());
        return clips;
    }

    /// <summary>Where the clips go in a content folder: the sound kind's packaged folder.</summary>
    public static string FolderIn(string contentDir) => Path.Combine(contentDir, "ResSound");
}
