using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Settings;

/// <summary>
/// String and integer values under keys, kept in a JSON object file and rewritten atomically on every change.
/// A file that cannot be read (any failure while reading it) is logged, kept aside under a new name, and the store
/// starts empty; so is anything but a regular file at the path, and a file larger than <see cref="MaxBytes"/>, neither
/// of which is read. A key written twice keeps its last value. The file holds secrets (the mail code, the ad key, the
/// store token), so only its owner may read it.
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
            // Players edit this file by hand, so a key may come twice (the last one is the one that counts) and
            // an editor may have put a byte-order mark in front.
            var bytes = BoundedFile.ReadAllBytes(_path, MaxBytes);
            var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold a JSON object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (ValueOf(property.Value) is { } value) _values[property.Name] = value;
                else _values.Remove(property.Name);
            }
        }
        catch (Exception e)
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

    /// <summary>The integer or text a setting holds; none for any other kind of value, which the store does not keep.</summary>
    private static JsonNode? ValueOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number when element.TryGetInt32(out var i) => JsonValue.Create(i),
        JsonValueKind.String => JsonValue.Create(element.GetString()!),
        _ => null,
    };

    private string TryKeepAside()
    {
        try { return AtomicFile.KeepAside(_path, "damaged"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"(not moved: {e.Message})"; }
    }
}
