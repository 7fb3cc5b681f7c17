namespace Vellgrot.Engine.Tests;

/// <summary>The small content folder the engine tests read (copied next to the test assembly).</summary>
public static class FixtureContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <summary>A headless engine on the fixture content that knows the test assembly's component types.</summary>
    public static HeadlessHost CreateHost()
    {
        var host = HeadlessHost.CreateScratch(Root, fixedDelta: 0.1f);
        host.Context.ComponentTypes.RegisterAssembly(typeof(FixtureContent).Assembly);
        return host;
    }
}
