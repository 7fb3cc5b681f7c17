using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Settings;

/// <summary>
/// String and integer values under keys, kept in a JSON object file and rewritten atomically on every change.
/// A file that cannot be read is logged, kept aside under a new name, and the store starts empty; so is anything but a
/// regular file at the path, and a file larger than <see cref="MaxBytes"/>, neither of which is read. The file holds
/// secrets (the mail code, the ad key, the store token), so only its owner may read it.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The largest settings file read: a hundred times what the game's own keys take.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly Dictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly LogHub _log;

    public SettingsStore(string path, LogHub log)
    {
        _path = path;
        _log = log;
        RemoveLeftovers();
        Load();
    }

    public string FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value)!);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void Set(string key, JsonNode value)
    {
        _values[key] = value;
        Save();
    }

    private void Save()
    {
        var obj = new JsonObject();
        foreach (var (key, value) in _values) obj[key] = value.DeepClone();
        var text = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        try
        {
            AtomicFile.WriteOwnerOnly(_path, Encoding.UTF8.GetBytes(text)); // it holds the mail code, the ad key and the store token
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Settings could not be written to {_path}: {e.Message}", "");
        }
    }

    private void Load()
    {
        if (!Path.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(BoundedFile.ReadAllBytes(_path, MaxBytes)) as JsonObject
                       ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in root)
                if (value is JsonValue v && (v.TryGetValue(out int _) || v.TryGetValue(out string? _)))
                    _values[key] = v.DeepClone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _values.Clear();
            var aside = TryKeepAside();
            _log.Write(LogLevel.Error,
                $"Settings file {_path} is damaged ({e.Message}); it was kept as {aside} and default settings are used.", "");
        }
    }

    // Temporary files of writes killed midway.
    private void RemoveLeftovers()
    {
        try { AtomicFile.RemoveLeftovers(Path.GetDirectoryName(Path.GetFullPath(_path))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Temporary files beside {_path} could not be looked through: {e.Message}", "");
        }
    }

    private string TryKeepAside()
    {
        try { return AtomicFile.KeepAside(_path, "damaged"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"(not moved: {e.Message})"; }
    }
}
