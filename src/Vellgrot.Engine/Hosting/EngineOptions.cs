using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Engine.Hosting;

/// <summary>How an engine is set up: its folders, its screen, its random seed, where its log goes and what a headless host keeps.</summary>
public sealed record EngineOptions
{
    /// <summary>The interface's design size: portrait 720×1280.</summary>
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    /// <summary>How many log lines, sound calls and off-screen drawing calls a headless host keeps unless told otherwise.</summary>
    public const int DefaultRecordLimit = 10_000;

    public required EnginePaths Paths { get; init; }

    public int ScreenWidth { get; init; } = DesignWidth;

    public int ScreenHeight { get; init; } = DesignHeight;

    /// <summary>Seed of the engine's random source; null seeds it from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Lowest level written to standard error; null writes nothing there.</summary>
    public LogLevel? ConsoleLogLevel { get; init; } = LogLevel.Message;

    /// <summary>A file that receives every log line, or null.</summary>
    public string? LogFile { get; init; }

    /// <summary>
    /// How many of the newest log lines, sound calls and off-screen drawing calls a headless host keeps for whoever
    /// inspects it (tests, tools), each; 0 keeps none, as in a headless run of the game itself, which nobody inspects.
    /// </summary>
    public int RecordLimit { get; init; } = DefaultRecordLimit;

    /// <summary>Options for a run on this user's folders, with content read from <paramref name="contentRoot"/>.</summary>
    public static EngineOptions ForUser(string contentRoot, string? dataDir = null, string? configDir = null)
        => new() { Paths = EnginePaths.ForUser(contentRoot, dataDir, configDir) };
}
