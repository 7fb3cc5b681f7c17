using System.Text.Json;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Engine.Scenes;

/// <summary>
/// Loads scenes: the object files "content/scenes/&lt;Name&gt;.json" ({"roots": [...]}, see <see cref="ObjectFile"/>).
/// Loading replaces every root object except those kept with <see cref="EngineObject.DontDestroyOnLoad"/>
/// (OnDisable and OnDestroy run for them), builds the new scene's roots (their Awake and OnEnable run), and then
/// raises the scene-loaded notification: <c>OnSceneLoaded(level)</c> on every component, then <see cref="SceneLoaded"/>.
/// An asynchronous load swaps at the start of a later frame, right after input is sampled; requests made
/// meanwhile queue up, one swap a frame. The scene list "content/scenes/index.json" ({"scenes": ["Boot", ...]})
/// names the first scene (its first entry) and gives each scene its level number (its place in the list; -1
/// for a scene file that the list does not name).
/// </summary>
public sealed class SceneLoader
{
    public const string Folder = "scenes";
    public const string IndexFile = "index.json";

    /// <summary>The scene list's path in the content folder.</summary>
    public const string IndexPath = Folder + "/" + IndexFile;

    private readonly EngineContext _context;
    private readonly Queue<SceneLoadOperation> _pending = new();
    private string[]? _index;

    internal SceneLoader(EngineContext context) => _context = context;

    /// <summary>The scene loaded last, or null before any.</summary>
    public string? CurrentSceneName { get; private set; }

    /// <summary>True while an asynchronous load waits for its swap.</summary>
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Raised after each swap, after the components' OnSceneLoaded: the scene name and its level number.</summary>
    public event Action<string, int>? SceneLoaded;

    /// <summary>The scenes the scene list names, in order (empty, with an error line, when the list is missing or damaged).</summary>
    public IReadOnlyList<string> SceneNames => _index ??= ReadIndex();

    /// <summary>The scene the game starts with: the first the scene list names; null when it names none.</summary>
    public string? FirstSceneName => SceneNames.Count > 0 ? SceneNames[0] : null;

    /// <summary>The path in the content folder of a scene's file.</summary>
    public static string FileOf(string sceneName) => $"{Folder}/{sceneName}.json";

    public int LevelOf(string sceneName)
    {
        for (var i = 0; i < SceneNames.Count; i++)
            if (SceneNames[i] == sceneName) return i;
        return -1;
    }

    /// <summary>Starts loading a scene; it replaces the current one on a later frame. A scene that cannot be read is logged and the operation is done at once, unsuccessful.</summary>
    public SceneLoadOperation LoadAsync(string sceneName)
    {
        var op = new SceneLoadOperation(sceneName, _context.Time.FrameCount, ReadScene(sceneName));
        if (op.File is not null) _pending.Enqueue(op);
        return op;
    }

    /// <summary>
    /// Replaces the current scene now, inside this call; false (logged, and the current scene stays) when the
    /// scene cannot be read.
    /// </summary>
    public bool Load(string sceneName)
    {
        var file = ReadScene(sceneName);
        if (file is null) return false;
        Swap(sceneName, file);
        return true;
    }

    /// <summary>The after-input step: swaps in the oldest load requested before this frame.</summary>
    internal void CompletePending()
    {
        if (_pending.Count == 0 || _pending.Peek().RequestFrame >= _context.Time.FrameCount) return;
        var op = _pending.Dequeue();
        Swap(op.SceneName, op.File!);
        op.MarkDone();
    }

    private void Swap(string sceneName, ObjectFile file)
    {
        _context.World.DestroyUnkeptRoots();
        new ObjectBuild(file, _context).Run(parent: null);
        CurrentSceneName = sceneName;
        var level = LevelOf(sceneName);
        _context.NotifySceneLoaded(level);
        try
        {
            SceneLoaded?.Invoke(sceneName, level);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _context.Log.Write(LogLevel.Error, $"{e.GetType().Name} in a scene-loaded handler for \"{sceneName}\": {e.Message}", e.StackTrace ?? "");
        }
    }

    private ObjectFile? ReadScene(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName) || sceneName.IndexOfAny(['/', '\\']) >= 0 || sceneName is "." or "..")
        {
            Error($"\"{sceneName}\" is not a scene name");
            return null;
        }
        var relative = FileOf(sceneName);
        var path = _context.Content.FullPath(relative);
        if (!File.Exists(path))
        {
            Error($"Scene \"{sceneName}\" not found: there is no {relative}");
            return null;
        }
        try
        {
            var file = ObjectFile.Read(path, relative);
            if (file.IsScene) return file;
            Error($"Scene \"{sceneName}\" cannot be loaded: {relative} holds one object node, not {{\"roots\": [...]}}");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Error($"Scene \"{sceneName}\" cannot be loaded: {e.Message}");
        }
        return null;
    }

    private string[] ReadIndex()
    {
        var relative = IndexPath;
        var path = _context.Content.FullPath(relative);
        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAllBytes(path, ObjectFile.MaxBytes), ObjectFileJson.DocumentOptions);
            return document.RootElement.GetProperty("scenes").Deserialize<string[]>()?.Where(static s => !string.IsNullOrEmpty(s)).ToArray()
                   ?? throw new JsonException("\"scenes\" is null");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Error($"The scene list {relative} cannot be read ({e.Message}); it should be {{\"scenes\": [\"FirstScene\", ...]}}");
            return [];
        }
    }

    private void Error(string text) => _context.Log.Write(LogLevel.Error, text, "");
}
