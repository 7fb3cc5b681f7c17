using System.Reflection;
using System.Runtime.Loader;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// A collectible load context with its own copies of the game, the engine and this test assembly, so a game
/// booted in it has single instances and engine statics of its own. Everything else is shared with the test
/// process (the runtime library, xunit).
/// </summary>
internal sealed class GameLoadContext : AssemblyLoadContext
{
    private static readonly string[] OwnCopies = ["Vellgrot", "Vellgrot.Engine", "Vellgrot.Tests"];

    private readonly string folder;

    public GameLoadContext(string folder) : base("game sandbox", isCollectible: true) => this.folder = folder;

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        if (Array.IndexOf(OwnCopies, assemblyName.Name) < 0) return null;
        return LoadFromAssemblyPath(Path.Combine(folder, assemblyName.Name + ".dll"));
    }
}
