/*
 * Checks the arguments, then runs the chosen generators in turn with the same parsed options. A
 * bad call prints its reason to standard error and returns 2; otherwise the result is 0 or the
 * first failing generator's own code.
 */
using Vellgrot.StandIns.Sounds;

namespace Vellgrot.StandIns;

/// <summary>The tool's command line: which generator runs, where it reads and where it writes.</summary>
public static class StandInsCommandLine
{
    const string Usage = "usage: Vellgrot.StandIns <all|art|sounds> --out DIR [--src DIR] [--sheet FILE]";

    /// <summary>The generators by name, in the order "all" runs them.</summary>
    static readonly (string Name, Func<StandInsOptions, int> Run)[] Generators =
    [
        ("art", Art.ArtCommand.Run),
        ("sounds", SoundsCommand.Run),
    ];

    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (!StandInsOptions.TryParse(args[1..], out var options, out var error))
        {
            Console.Error.WriteLine($"{error}\n{Usage}");
            return 2;
        }
        // Names match by exact case; an unknown one leaves an empty array, which is refused before
        // any folder is made.
        var chosen = args[0] == "all" ? Generators : Generators.Where(g => g.Name == args[0]).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"unknown command \"{args[0]}\"\n{Usage}");
            return 2;
        }
        // CreateDirectory would throw if a file had this path, so it is reported as a usage error
        // first.
        if (File.Exists(options.OutDir))
        {
            Console.Error.WriteLine($"--out \"{options.OutDir}\" is a file, not a folder");
            return 2;
        }
        Directory.CreateDirectory(options.OutDir);
        foreach (var generator in chosen)
        {
            var code = generator.Run(options);
            // A failure stops the run, so under "all" the later generators do not start.
            if (code != 0)
                return code;
        }
        return 0;
    }
}
