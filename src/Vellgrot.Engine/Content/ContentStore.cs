using System.Runtime.CompilerServices;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Content;

/// <summary>
/// Packaged resources under the content root, loaded by extensionless path ("ResTxt/HeroConfig_txtpkg") and
/// kept until <see cref="UnloadUnused"/> finds nothing else holding them. A missing file gives null (with an error
/// line for the asset types whose reader says so); a damaged one gives null and an error line naming the file.
/// </summary>
public sealed class ContentStore
{
    private readonly Dictionary<Type, IAssetReader> _readers = new();
    private readonly Dictionary<(Type, string), object> _loaded = new();
    private readonly LogHub _log;

    public ContentStore(string root, LogHub log)
    {
        Root = root;
        _log = log;
        Register(new TextAssetReader());
    }

    public string Root { get; }

    public void Register(IAssetReader reader) => _readers[reader.AssetType] = reader;

    /// <summary>The asset at <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    public object? Load(Type type, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/');
        if (_loaded.TryGetValue((type, path), out var cached)) return cached;
        if (!_readers.TryGetValue(type, out var reader))
        {
            _log.Write(LogLevel.Error, $"No reader for assets of type {type.Name} (asked for \"{path}\")", "");
            return null;
        }
        var file = FindFile(path, reader.Extensions);
        if (file is null)
        {
            if (reader.MissingIsError)
                _log.Write(LogLevel.Error, $"No {type.Name} asset \"{path}\": there is no {string.Join(" or ", reader.Extensions.Select(e => path + e))} in the content folder", "");
            return null;
        }
        try
        {
            var asset = reader.Read(file, path);
            _loaded[(type, path)] = asset;
            return asset;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Write(LogLevel.Error, $"Cannot read {type.Name} asset {Path.GetRelativePath(Root, file)}: {e.Message}", e.StackTrace ?? "");
            return null;
        }
    }

    /// <summary>Whether a file exists for the path with one of the reader's extensions.</summary>
    public bool Exists<T>(string path) => _readers.TryGetValue(typeof(T), out var r) && FindFile(path, r.Extensions) is not null;

    /// <summary>
    /// Forgets every loaded asset that nothing references any more, and returns how many. An asset that anything
    /// still holds (a live object of the tree, an atlas, a prefab instance, a record or cache of the game) stays,
    /// so the next load hands out that same object rather than a second copy. Runs a full garbage collection,
    /// which is what tells the two apart.
    /// </summary>
    public int UnloadUnused()
    {
        var held = LetGo();
        GC.Collect();
        var forgotten = 0;
        foreach (var (key, asset) in held)
        {
            if (asset.TryGetTarget(out var still)) _loaded[key] = still;
            else forgotten++;
        }
        return forgotten;
    }

    /// <summary>Drops the store's own hold on every asset, keeping a weak one. Its own frame, so that no local of it outlives the call.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<KeyValuePair<(Type, string), WeakReference<object>>> LetGo()
    {
        var held = new List<KeyValuePair<(Type, string), WeakReference<object>>>(_loaded.Count);
        foreach (var (key, asset) in _loaded) held.Add(KeyValuePair.Create(key, new WeakReference<object>(asset)));
        _loaded.Clear();
        return held;
    }

    /// <summary>The full path of a file in the content folder, whether or not it exists.</summary>
    public string FullPath(string relative) => Path.Combine(Root, relative);

    private string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var basePath = Path.Combine(Root, path);
        if (!IsInsideRoot(basePath)) return null;
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private bool IsInsideRoot(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetFullPath(Root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }
}
