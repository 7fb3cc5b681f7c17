using System.Reflection;
using System.Runtime.Loader;
using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

/// <summary>
/// A fresh copy of the game assembly in its own collectible load context, so that its statics start empty;
/// the engine it runs on is the test's own (shared from the default context).
/// </summary>
public sealed class FreshGame : IDisposable
{
    private readonly AssemblyLoadContext _context = new("fresh game", isCollectible: true);

    public FreshGame() => Assembly = _context.LoadFromAssemblyPath(typeof(Singleton<>).Assembly.Location);

    public Assembly Assembly { get; }

    /// <summary>Calls a public static method without arguments of the fresh copy of <paramref name="type"/>.</summary>
    public object? CallStatic(Type type, string method)
        => Assembly.GetType(type.FullName!, throwOnError: true)!.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null);

    public void Dispose() => _context.Unload();
}
