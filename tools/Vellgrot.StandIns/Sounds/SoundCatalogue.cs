/*
 * Gathers the recipes of both sound folders into one list, effects before music and each by
 * ordinal file name, so the order is the same on every machine. A missing subfolder is skipped,
 * but a missing root is a fault.
 */
using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds;

/// <summary>Every sound recipe under content-src/sounds: the effects in effects/ and the looping music in music/.</summary>
public static class SoundCatalogue
{
    public static IReadOnlyList<SoundRecipeFile> Load(string soundsFolder)
    {
        if (!Directory.Exists(soundsFolder)) throw new SoundRecipeException("no such folder", soundsFolder);
        var files = new List<SoundRecipeFile>();
        foreach (var (folder, isMusic) in new[] { ("effects", false), ("music", true) })
        {
            var path = System.IO.Path.Combine(soundsFolder, folder);
            if (!Directory.Exists(path)) continue;
            files.AddRange(Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal).Select(f => SoundRecipeFile.Read(f, isMusic)));
        }
        // Both kinds write into one output folder, so names must differ by more than case: "Hit"
        // and "hit" would collide where file names ignore case.
        var twice = files.GroupBy(f => f.Name, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new SoundRecipeException($"{string.Join(" and ", twice.Select(f => f.Path))} both make {twice.Key}.wav", twice.First().Path);
        return files;
    }
}
