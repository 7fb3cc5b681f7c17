namespace Vellgrot.Tests.Core;

/// <summary>
/// Tests that run a headless engine: one engine is current per process, so these run one at a time and never
/// beside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadlessCollection
{
    public const string Name = "Headless engine";
}
