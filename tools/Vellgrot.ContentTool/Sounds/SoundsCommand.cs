using Vellgrot.ContentTool.Tables;

namespace Vellgrot.ContentTool.Sounds;

/// <summary>Writes a synthesised stand-in WAV into content/ResSound for every sound the game plays by name.</summary>
public static class SoundsCommand
{
    public static int Run(string[] args)
    {
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : RepositoryFolder.Find(Directory.GetCurrentDirectory());
        var folder = FolderIn(root);
        Directory.CreateDirectory(folder);
        foreach (var name in SoundNames.All(root))
        {
            var bytes = Build(name);
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), bytes);
            Console.WriteLine($"{name}.wav: {bytes.Length} bytes");
        }
        return 0;
    }

    /// <summary>The folder the sounds go to: the sound kind's packaged folder.</summary>
    public static string FolderIn(string root) => Path.Combine(root, "content", "ResSound");

    /// <summary>The WAV bytes of one sound's stand-in.</summary>
    public static byte[] Build(string name) => WavFile.Encode(Synth.Render(SoundRecipes.For(name)), Synth.SampleRate);
}
