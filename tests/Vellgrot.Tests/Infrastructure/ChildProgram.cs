using Vellgrot.Tests.State;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// The entry point of this assembly when it is run as a program rather than loaded by the test runner: a loop that
/// writes the player's save ("saves ROOT", "result-saves ROOT") or the settings ("settings ROOT") over and over in the
/// data folders under ROOT, until it is killed (<see cref="SaveLoops"/>).
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args) => args switch
    {
        ["saves", var root] => SaveLoops.Saves(root),
        ["result-saves", var root] => SaveLoops.ResultSaves(root),
        ["settings", var root] => SaveLoops.Settings(root),
        _ => 2,
    };
}
