namespace Vellgrot.Engine.Platform;

/// <summary>
/// The folders the engine uses. The data and settings folders follow the XDG base directories
/// ($XDG_DATA_HOME/vellgrot, $XDG_CONFIG_HOME/vellgrot) and can be redirected with VELLGROT_DATA_DIR and
/// VELLGROT_CONFIG_DIR (or the host's switches), so tests never touch a player's files.
/// </summary>
public sealed record EnginePaths(string ContentRoot, string DataDir, string ConfigDir, string CacheDir)
{
    public const string AppFolder = "vellgrot";

    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    /// <summary>The folders for this user, honouring the environment and any explicit overrides.</summary>
    public static EnginePaths ForUser(string contentRoot, string? dataDir = null, string? configDir = null)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Resolve(string? explicitDir, string overrideVar, string xdgVar, string fallback) =>
            explicitDir
            ?? NonEmpty(Environment.GetEnvironmentVariable(overrideVar))
            ?? Path.Combine(NonEmpty(Environment.GetEnvironmentVariable(xdgVar)) ?? Path.Combine(home, fallback), AppFolder);
        return new EnginePaths(
            Path.GetFullPath(contentRoot),
            Resolve(dataDir, "VELLGROT_DATA_DIR", "XDG_DATA_HOME", Path.Combine(".local", "share")),
            Resolve(configDir, "VELLGROT_CONFIG_DIR", "XDG_CONFIG_HOME", ".config"),
            Resolve(null, "VELLGROT_CACHE_DIR", "XDG_CACHE_HOME", ".cache"));
    }

    /// <summary>Folders under one scratch root, for tests.</summary>
    public static EnginePaths UnderRoot(string contentRoot, string root) => new(
        Path.GetFullPath(contentRoot), Path.Combine(root, "data"), Path.Combine(root, "config"), Path.Combine(root, "cache"));

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;
}
