/*
 * Forwards static calls to the settings store of the current engine context, looked up on each
 * call. Each set, and each delete of an existing key, rewrites the whole settings file before
 * returning.
 */
namespace Vellgrot.Engine.Settings;

/// <summary>The running engine's key-value settings store.</summary>
public static class Settings
{
    private static SettingsStore Store => EngineContext.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
