using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>
/// The errors of scenarios on screens the registry leaves out (bound by <see cref="ScreenRun.BindUnlisted"/>), told apart
/// from the misses the registry logs for their panels.
/// </summary>
internal static class UnregisteredScreen
{
    /// <summary>How many error lines were logged so far.</summary>
    public static int Mark(GameDriver d) => d.LogTexts(Engine.Logging.LogLevel.Error).Length;

    /// <summary>The error lines after a <see cref="Mark"/> but the registry's misses (an unregistered panel logs one at each of its steps).</summary>
    public static string Errors(GameDriver d, int mark)
        => string.Join(" | ", d.LogTexts(Engine.Logging.LogLevel.Error).Skip(mark).Where(t => !t.StartsWith("UILogicManager GetUILogic notfind", StringComparison.Ordinal)));
}
